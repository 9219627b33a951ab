/*
 * Runs the wheel popup on a headless map screen, from charging it with ads to the paid or missed
 * result. Open builds the controller, shows the popup and steps a few frames; the tests then press
 * its buttons or lever and advance the runner until the animation is over. Power is shared through
 * the WheelStore, so a test can charge the wheel by WatchAd or write 3 there directly. The last
 * test measures the contrast of the power count against the picture drawn beneath it, using
 * DrawnUnder and Luminance.
 */
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Wheel;
using Hexpop.LiveEvents;
using Hexpop.Tests.LiveEvents.Rewards;
using static Hexpop.Tests.LiveEvents.Wheel.WheelFixture;

namespace Hexpop.Tests.LiveEvents.Wheel;

/// <summary>The wheel popup: charging by watched ads (and nothing for a closed one), the pack of each power, one spin at full power, its end and its result.</summary>
public sealed class FortuneWheelPopupTests : IDisposable
{
    private readonly WheelFixture f = new();
    /// <summary>
    /// Raised by the callback given to Initialize; together with wheelReports it shows that one
    /// spin ends once and is reported once.
    /// </summary>
    private int spinsEnded;
    private int wheelReports;

    public FortuneWheelPopupTests()
    {
        f.Rewards.Ads.Start();
        f.App.LiveEvents.Missions.EventSystem.FortuneWheel += _ => wheelReports++;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The wheel must exist before the popup opens, because FortuneData is set from it ahead of
    /// Initialize. Single makes the helper fail if no popup, or more than one, is alive after the
    /// three frames.
    /// </summary>
    private FortuneWheelPopup Open(List<FortuneRewardPack>? packs = null)
    {
        var wheel = f.Wheel(Eight("day_"), packs);
        var map = f.Rewards.OpenMap();
        map.OpenPopup<FortuneWheelPopup>(FortuneWheelPopup.TemplateName, p =>
        {
            p.FortuneData = wheel;
            p.Initialize(() => spinsEnded++);
        }, null, false, false, false);
        f.Runner.Step(3);
        return World.FindObjectsOfType<FortuneWheelPopup>().Single(p => p.IsAlive());
    }

    /// <summary>
    /// Eight counts its prizes from 1, so this is 1 for the first sector of any default pack;
    /// telling packs apart takes the UniqueKey.
    /// </summary>
    private static int FirstSectorCount(FortuneWheelPopup popup) => popup.items[0].actualReward!.reward.Count;

    /// <summary>
    /// Frames are stepped after the press so the ad can open, and again after it closes so the
    /// popup can take the outcome. With toTheEnd false the ad ends without a charge.
    /// </summary>
    private void WatchAd(FortuneWheelPopup popup, bool toTheEnd)
    {
        popup.AdsButton!.onClick.Invoke();
        f.Runner.Step(2);
        f.Rewards.Ads.CloseAd(toTheEnd);
        f.Runner.Step(2);
    }

    [Fact]
    public void Each_watched_ad_raises_the_power_and_brings_that_powers_pack_until_the_spin_shows()
    {
        var popup = Open();
        Assert.Equal(1, FirstSectorCount(popup));
        Assert.True(popup.LockedBody!.ActiveSelf);
        Assert.False(popup.SpinButtonObject!.ActiveSelf);

        WatchAd(popup, true);
        Assert.Equal(1, f.App.LiveEvents.WheelStore.Power);
        Assert.Equal(1, FirstSectorCount(popup));
        Assert.False(popup.LockedBody.ActiveSelf);
        Assert.Equal("1/3", popup.radialImageCount!.Text);
        WatchAd(popup, true);
        Assert.Equal(2, f.App.LiveEvents.WheelStore.Power);
        // The pack's index is the power less one: power 2 shows p1 and power 3 shows p2.
        Assert.Equal("p1_0", popup.items[0].actualReward!.UniqueKey);
        WatchAd(popup, true);
        Assert.Equal(3, f.App.LiveEvents.WheelStore.Power);
        Assert.Equal("p2_0", popup.items[0].actualReward!.UniqueKey);
        Assert.True(popup.SpinButtonObject.ActiveSelf);
        Assert.False(popup.ShowADButton!.ActiveSelf);
    }

    [Fact]
    public void An_ad_closed_early_charges_nothing()
    {
        var popup = Open();
        WatchAd(popup, false);
        Assert.Equal(0, f.App.LiveEvents.WheelStore.Power);
        Assert.True(popup.LockedBody!.ActiveSelf);
    }

    [Fact]
    public void A_spin_stops_on_the_pick_pays_it_reports_it_and_leaves_the_wheel_uncharged()
    {
        // Set before opening, so the popup comes up already charged and no ads are needed.
        f.App.LiveEvents.WheelStore.Power = 3;
        Prefs.SetInt(CoinsSystem.CoinsKey, 100);
        var popup = Open();
        popup.SpinButton!.onClick.Invoke();
        Assert.True(popup.isRunWheel);
        f.Runner.Step(3);
        // A close asked for in mid-spin is refused; the popup must stay until the prize is
        // settled.
        popup.ClosePop();
        Assert.True(popup.IsAlive() && !popup.isClose);
        // The extra 0.3 seconds carries the run past the end of both animation phases.
        f.Runner.RunSeconds(popup.rotateTime + popup.endTime + 0.3f);

        Assert.True(popup.isFinishSpin);
        Assert.False(popup.isRunWheel);
        var picked = popup.jobSelector!;
        Assert.Contains(picked, popup.itemsInDebug);
        Assert.Equal(picked.centerAngle, popup.Angle, 3);
        // The resting angle is stored too, so it must match the picked sector's centre like the
        // angle on screen.
        Assert.Equal(picked.centerAngle, f.App.LiveEvents.WheelStore.StoredAngle(-1), 3);
        Assert.Equal(0, f.App.LiveEvents.WheelStore.Power);
        Assert.Equal(1, spinsEnded);
        Assert.Equal(1, wheelReports);
        // The prize goes to the coins buffer, which holds just the reward's count and not the 100
        // coins set at the start.
        Assert.Equal(picked.actualReward!.reward.Count, Prefs.GetInt(CoinsSystem.CoinsBufferKey));
        Assert.True(popup.TodayYouWon!.ActiveSelf);
        Assert.False(popup.SpinButtonObject!.ActiveSelf);

        // After a finished spin neither the button nor a direct RunWheel starts another.
        popup.SpinButton.onClick.Invoke();
        popup.RunWheel();
        Assert.False(popup.isRunWheel);
        f.Runner.Step(2);
        Assert.NotNull(RewardFixture.Popup());
    }

    [Fact]
    public void A_miss_raises_the_luck_and_reports_the_miss_code()
    {
        var misses = Enumerable.Range(0, 8).Select(i => Slot("miss" + i, FortunePrizeKind.miss)).ToList();
        f.App.LiveEvents.WheelStore.Power = 3;
        // The wheel of the day holds crystals, so a miss can come only from this pack. It serves
        // at power 3 although it is the single pack given.
        var popup = Open([new() { rewards = misses }]);
        popup.RunWheel();
        f.Runner.RunSeconds(popup.rotateTime + popup.endTime + 0.3f);
        Assert.True(popup.isFinishSpin);
        Assert.Equal(11, popup.LuckState);
        Assert.Equal("Miss_Reward_Name", popup.description!.Text);
        var (name, items) = Assert.Single(f.Rewards.ItemEvents());
        // The event name ends with the miss code 601; the items text starts with a count of 1 and
        // that code, and ends with the new luck, 11.
        Assert.EndsWith("601", name, StringComparison.Ordinal);
        Assert.StartsWith("1 601]", items, StringComparison.Ordinal);
        Assert.EndsWith("]11", items, StringComparison.Ordinal);
        Assert.Null(RewardFixture.Popup());
    }

    [Fact]
    public void The_lever_pulled_past_its_end_spins_the_wheel_only_at_full_power()
    {
        var popup = Open();
        var lever = popup.Lever!;
        // With no power the press is ignored. The same press works once the store holds 3, with
        // the popup still open, so the lever looks at the power when it is pressed.
        lever.OnPointerDown(new PointerEventData());
        Assert.False(lever.isStarted);
        f.App.LiveEvents.WheelStore.Power = 3;
        lever.OnPointerDown(new PointerEventData());
        Assert.True(lever.isStarted);
        lever.Pull();
        Assert.True(popup.isRunWheel);
        Assert.False(lever.isStarted);
    }

    /// <summary>
    /// The colour a picture drawn under a label shows at the label's centre: the middle pixel of its sprite, tinted.
    /// Only pictures whose box holds the whole label count; the last one drawn before the label is what it reads on.
    /// </summary>
    private static (string Name, Color Colour) DrawnUnder(Label label)
    {
        var parent = label.Transform.Parent!;
        var box = label.RectTransform.ViewBounds;
        (string, Color)? under = null;
        foreach (var child in parent.Children)
        {
            // Children are drawn in order, so what follows the label lies over it and cannot be
            // its background.
            if (ReferenceEquals(child, label.Transform))
            {
                break;
            }
            var picture = (Graphic?)child.SceneObject.GetComponent<Image>() ?? child.SceneObject.GetComponent<SlicedImage>();
            var sprite = (picture as Image)?.Sprite ?? (picture as SlicedImage)?.Sprite;
            var bounds = UiNode.RectOf(child.SceneObject).ViewBounds;
            if (picture is null || sprite is null || !child.SceneObject.ActiveSelf
                || bounds.X > box.X || bounds.Y > box.Y || bounds.XMax < box.XMax || bounds.YMax < box.YMax)
            {
                continue;
            }
            // A partly filled bar counts only if the fill reaches the label's right edge: for a
            // bar from 0 to 100 and a label ending at 60, a fill under 0.6 is passed over.
            if (picture is Image { FillMethod: ImageFillMethod.Horizontal } fill && fill.FillAmount < (box.XMax - bounds.X) / bounds.Width)
            {
                continue;
            }
            var art = Hexpop.Platform.Art.UiArt.Pieces().SingleOrDefault(p => p.Name == sprite.Name)?.Draw() ?? throw new InvalidOperationException(child.SceneObject.Name + " draws " + sprite.Name);
            // Pixels take four bytes each, row by row: for 8 by 8 art the middle is (4 * 8 + 4) *
            // 4 = 144.
            var i = (art.Height / 2 * art.Width + art.Width / 2) * 4;
            var px = art.Pixels;
            // Each later match replaces the earlier one, leaving the topmost picture. Alpha is set
            // to 1, so see-through art is judged as if solid.
            under = (child.SceneObject.Name, new Color(px[i] / 255f * picture.Color.R, px[i + 1] / 255f * picture.Color.G, px[i + 2] / 255f * picture.Color.B, 1f));
        }
        Assert.True(under.HasValue, $"nothing is drawn under {label.SceneObject.Name}");
        return under.Value;
    }

    private static double Luminance(Color c) =>
        Hexpop.Tests.EndToEnd.TextContrast.Luminance((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255));

    [Fact]
    public void The_power_count_reads_at_least_4_5_to_1_on_what_is_drawn_under_it_at_every_power()
    {
        // The panel pictures by name, so the popup's pictures say what they draw (their colours come from the art).
        foreach (var piece in Hexpop.Platform.Art.UiArt.Pieces())
        {
            SpriteRegistry.Register(new Sprite(piece.Name, 0, new RectF(0, 0, 8, 8), new System.Numerics.Vector2(0.5f, 0.5f)));
        }
        var popup = Open();
        for (var power = 0; power <= 3; power++)
        {
            var count = popup.radialImageCount!;
            // The fill is set by hand to match the power, for instance 2 / 3 at power 2, so the
            // measurement does not depend on the bar's own movement.
            popup.sliderImage!.FillAmount = power / 3f;
            var (name, colour) = DrawnUnder(count);
            var ratio = Hexpop.Tests.EndToEnd.TextContrast.Ratio(Luminance(count.Color), Luminance(colour));
            Assert.True(ratio >= 4.5, $"at power {power} the count reads {ratio:F1}:1 on {name}");
            // Three ads take the power from 0 to 3; the last pass only measures.
            if (power < 3)
            {
                WatchAd(popup, true);
            }
        }
    }
}
