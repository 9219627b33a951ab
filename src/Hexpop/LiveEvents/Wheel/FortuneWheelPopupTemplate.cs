/*
 * Builds the wheel popup's scene tree in code and stores its parts in the fields of a
 * FortuneWheelPopup, which then drives them. Register hands the popup controller a factory; when
 * that runs, Build creates the root and window, and the private helpers add the wheel, the power
 * bar and the lever. Several groups lie over the same spot, and the popup's UpdateVisual picks by
 * power zone and spin state which of them show. The buttons get empty handlers here, because the
 * popup adds its listeners in OnStarted.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// The layout of the wheel popup: the title, the wheel with its eight sectors under a pointer, the pull lever beside
/// it, the power bar with its labels, and below it the locked note, the ad offer, the spin button or the result.
/// </summary>
public static class FortuneWheelPopupTemplate
{
    public const float WheelSize = 700;
    public const float SectorIconSize = 120;
    /// <summary>
    /// An icon of 120 covers 175 to 295 along its sector's radius. The coloured disc of the face
    /// ends at 700 × 0.47 × 0.9 ≈ 296, so a larger radius or icon would run into the golden rim.
    /// </summary>
    public const float SectorIconRadius = 235;
    public static readonly Vector2 WheelCentre = new(-40, 260);
    public const float LevelPulseLength = 0.4f;
    public const string IdleState = "Idle";

    public static void Register(GameApp app) => PopupController.Register<FortuneWheelPopup>(FortuneWheelPopup.TemplateName, () => Build(app));

    /// <summary>
    /// Fills the popup's widget fields as it goes. They are nullable and UpdateVisual skips those
    /// that are null, so a forgotten assignment raises no error there: that part just stays as it
    /// was built.
    /// </summary>
    public static SceneObject Build(GameApp app)
    {
        var popup = PopupKit.Root<FortuneWheelPopup>(app, FortuneWheelPopup.TemplateName);
        var guard = UiNode.Create<Image>("SpinGuard", popup.Transform);
        guard.RectTransform.Stretch();
        guard.Color = new Color(0, 0, 0, 0.01f);
        // Stays off until RunWheel turns it on; SpendReward turns it off again.
        guard.SceneObject.SetActive(false);
        popup.SpinGuard = guard.SceneObject;

        var window = PopupKit.Window(popup, 1000, 1640);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "wheel_title", new Vector2(0, 720), new Vector2(760, 110), 64, PopupKit.TitleColor, true);
        // Bound to ClosePop rather than Close, because ClosePop does nothing while the wheel
        // turns.
        PopupKit.CloseButton(window, popup.ClosePop);
        BuildWheel(popup, w);
        BuildPowerBar(app, popup, w);

        // Shares the row at y −330 with the ad texts below: UpdateVisual shows the locked note
        // while the zone is 0 and the ad texts from zone 1 up.
        popup.LockedBody = PopupKit.LText(app, w, "LockedText", "wheel_locked", new Vector2(40, -330), new Vector2(700, 120), 40, PopupKit.TextColor).SceneObject;
        popup.LockedIcon = PopupKit.Picture(w, "LockedIcon", "icon_lock", new Vector2(-380, -330), 90).SceneObject;

        var ads = PopupKit.Node(w, "AdsBody", new Vector2(0, -330), new Vector2(900, 120));
        popup.ADSBody = ads.SceneObject;
        popup.ADDescription1 = PopupKit.LText(app, ads.Transform, "Description1", "wheel_power_1", Vector2.Zero, new Vector2(860, 120), 40, PopupKit.TextColor).SceneObject;
        popup.ADDescription2 = PopupKit.LText(app, ads.Transform, "Description2", "wheel_power_2", Vector2.Zero, new Vector2(860, 120), 40, PopupKit.TextColor).SceneObject;
        popup.ADDescriptionMax = PopupKit.LText(app, ads.Transform, "DescriptionMax", "wheel_power_max", Vector2.Zero, new Vector2(860, 120), 42, PopupKit.TitleColor, true).SceneObject;

        popup.AdsButton = PopupKit.LButton(app, w, "AdsButton", UiArt.ButtonOrange, "wheel_watch_ad", new Vector2(40, -560), new Vector2(520, 150), static () => { });
        popup.ShowADButton = popup.AdsButton.SceneObject;
        var mark = PopupKit.Node(w, "AdMark", new Vector2(-300, -560), new Vector2(150, 150));
        popup.SpinADTracker = mark.SceneObject;
        // Added before the icon, whose size of 110 leaves a rim of 20 around it from the ring's
        // 150.
        popup.sliderImageRadial = Ring(mark.Transform);
        PopupKit.Picture(mark.Transform, "Icon", "AddBubble_ADS", Vector2.Zero, 110);

        // Has no size and no offset, so its children use the window's own coordinates. Switching
        // this one object shows or hides the spin button and the lever together.
        var spin = PopupKit.Node(w, "SpinGroup", Vector2.Zero, Vector2.Zero);
        popup.SpinButtonObject = spin.SceneObject;
        popup.SpinButton = PopupKit.LButton(app, spin.Transform, "SpinButton", UiArt.Button, "wheel_spin", new Vector2(0, -560), new Vector2(520, 150), static () => { });
        BuildLever(popup, spin.Transform);

        // Reaches from y −650 to −350, over the ad and spin buttons at −560. UpdateVisual shows it
        // only once isFinishSpin is set, which also hides both of them.
        var won = PopupKit.Node(w, "Won", new Vector2(0, -500), new Vector2(900, 300));
        popup.TodayYouWon = won.SceneObject;
        PopupKit.LText(app, won.Transform, "Caption", "wheel_today_won", new Vector2(0, 100), new Vector2(800, 80), 44, PopupKit.TitleColor, true);
        // UpdateVisual replaces the gem with the won prize's sprite, or disables the image when
        // the result has none, as after a miss.
        popup.TodayIco = PopupKit.Picture(won.Transform, "Icon", "Gem", new Vector2(-200, -40), 150);
        popup.description = PopupKit.Text(won.Transform, "Name", "", new Vector2(90, -40), new Vector2(460, 140), 44, PopupKit.TextColor, true);
        won.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    private static void BuildWheel(FortuneWheelPopup popup, Transform w)
    {
        // The holder carries the animator, the hub and the pointer; the inner node carries the
        // face and the sectors. Only the inner one becomes RotateWheel, so the pointer stays at
        // the top while the sectors turn.
        var holder = PopupKit.Node(w, "WheelHolder", WheelCentre, new Vector2(WheelSize, WheelSize));
        var animator = holder.SceneObject.AddComponent<Animator>();
        animator.AddState(IdleState, new AnimationClip(IdleState, 0.1f).Scale("", new AnimationKey(0, 1f), new AnimationKey(0.1f, 1f)));
        animator.SetDefaultState(IdleState);
        for (var zone = 1; zone <= 3; zone++)
        {
            // OnAdPaid plays these states by the same "Level_" + zone name, so the two spellings
            // must match.
            var name = "Level_" + zone;
            animator.AddState(name, new AnimationClip(name, LevelPulseLength)
                .Scale("", new AnimationKey(0, 1.08f, CurveEase.OutBack), new AnimationKey(LevelPulseLength, 1f)));
        }
        animator.AddState(FortuneWheelPopup.SpinningState, new AnimationClip(FortuneWheelPopup.SpinningState, 0.2f)
            .Scale("", new AnimationKey(0, 1f), new AnimationKey(0.1f, 1.03f), new AnimationKey(0.2f, 1f)));
        popup.animatorWheel = animator;

        var wheel = PopupKit.Node(holder.Transform, "Wheel", Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var face = wheel.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.TryGet(WheelArt.Face, out var s) ? s : null;
        face.RaycastTarget = false;
        popup.RotateWheel = wheel;
        // Half a sector: 180 / 8 = 22.5. The centre angles i * 2 * half are then 0, 45, 90 and so
        // on up to 315.
        var half = 180f / FortuneWheelController.SectorCount;
        for (var i = 0; i < FortuneWheelController.SectorCount; i++)
        {
            // Sector 2, for example, lies to the right at (235, 0) with its icon turned by −90. A
            // wheel stopped at that sector's centre angle of 90 brings it to the top and cancels
            // the icon's turn.
            var at = WheelArt.SectorDirection(i) * SectorIconRadius;
            var icon = PopupKit.Picture(wheel.Transform, "Sector" + i, "Gem", at, SectorIconSize);
            // The icon stands upright when its sector is under the pointer.
            icon.Transform.LocalRotation = -i * 2 * half;
            var item = icon.SceneObject.AddComponent<FortuneSectorItem>();
            // Must equal the item's position in popup.items, because OtherCandidates indexes that
            // list with numbers worked out from stackIndex.
            item.stackIndex = i;
            item.iconImage = icon;
            item.popup = popup;
            item.centerAngle = i * 2 * half;
            // Sector 0 spans −22.5 to 22.5, so its lower bound needs normalizing. The upper bounds
            // do not: the highest is 315 + 22.5 = 337.5.
            item.MinAngle = FortuneSpinRules.Normalize(item.centerAngle - half);
            item.MaxAngle = item.centerAngle + half;
            popup.items.Add(item);
        }
        PopupKit.Picture(holder.Transform, "Hub", WheelArt.Hub, Vector2.Zero, 130);
        PopupKit.Picture(holder.Transform, "Pointer", WheelArt.Pointer, new Vector2(0, WheelSize / 2 - 10), 110);
    }

    private static void BuildPowerBar(GameApp app, FortuneWheelPopup popup, Transform w)
    {
        var y = -170f;
        PopupKit.Panel(w, "PowerBack", UiArt.ProgressBack, new Vector2(0, y), new Vector2(760, 60));
        var fill = PopupKit.Node(w, "PowerFill", new Vector2(0, y), new Vector2(760, 60)).SceneObject.AddComponent<Image>();
        fill.Sprite = SpriteRegistry.TryGet(UiArt.ProgressFill, out var s) ? s : null;
        // SetBars fills this by the share of full power, so one watched ad out of three fills a
        // third.
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.RaycastTarget = false;
        popup.sliderImage = fill;
        // The count sits on a dark pill of its own, so it reads the same over the bar's dark back and its light fill.
        PopupKit.Panel(w, "PowerCountBack", UiArt.ProgressBack, new Vector2(0, y), new Vector2(130, 50));
        popup.radialImageCount = PopupKit.Text(w, "PowerCount", "", new Vector2(0, y), new Vector2(120, 50), 36, Color.White, true);
        popup.force1Text = PopupKit.LText(app, w, "Power1", "wheel_level_1", new Vector2(-250, y - 70), new Vector2(240, 60), 36, Color.White, true);
        popup.force2Text = PopupKit.LText(app, w, "Power2", "wheel_level_2", new Vector2(0, y - 70), new Vector2(240, 60), 36, Color.White, true);
        popup.force3Text = PopupKit.LText(app, w, "Power3", "wheel_level_3", new Vector2(250, y - 70), new Vector2(240, 60), 36, Color.White, true);
        // Takes the same row as the three level labels; UpdateVisual shows either this one, from
        // zone 3, or those three.
        popup.forceMaxText = PopupKit.LText(app, w, "PowerMax", "wheel_level_max", new Vector2(0, y - 70), new Vector2(600, 60), 40, Color.White, true);
        // UpdateVisual recolours the three level labels from these two fields on each refresh, so
        // colours set on the labels alone would not last.
        popup.idleTExt = PopupKit.TitleColor;
        // The levels not reached yet are greyed, but still readable on the light panel (about 5:1).
        popup.forceText = new Color(0.36f, 0.4f, 0.5f);
        foreach (var label in new[] { popup.force1Text, popup.force2Text, popup.force3Text, popup.forceMaxText })
        {
            label.Color = popup.forceText;
        }
        // The loop greyed this label too. UpdateVisual switches it on and off but leaves its
        // colour alone, so the highlight is set here, after the loop.
        popup.forceMaxText.Color = popup.idleTExt;
    }

    /// <summary>The ring behind the ad mark, filling with the power.</summary>
    private static Image Ring(Transform parent)
    {
        var ring = PopupKit.Node(parent, "PowerRing", Vector2.Zero, new Vector2(150, 150)).SceneObject.AddComponent<Image>();
        ring.Sprite = SpriteRegistry.TryGet(UiArt.Dot, out var dot) ? dot : null;
        ring.Color = PopupKit.TitleColor.WithAlpha(0.5f);
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.RaycastTarget = false;
        return ring;
    }

    private static void BuildLever(FortuneWheelPopup popup, Transform parent)
    {
        // The centre is at x = −40 + 350 + 50 = 360. With the wheel's right edge at 310 and a
        // track 64 wide, a gap of 18 remains.
        var track = PopupKit.Node(parent, "Lever", new Vector2(WheelCentre.X + WheelSize / 2 + 50, WheelCentre.Y), new Vector2(64, 320));
        var groove = track.SceneObject.AddComponent<Image>();
        groove.Sprite = SpriteRegistry.TryGet(WheelArt.LeverTrack, out var s) ? s : null;
        // Top and Bottom are bare markers 260 apart, given to the lever as its start and end
        // points. The knob is built at Top's height, so move the two together.
        var top = PopupKit.Node(track.Transform, "Top", new Vector2(0, 130), Vector2.Zero);
        var bottom = PopupKit.Node(track.Transform, "Bottom", new Vector2(0, -130), Vector2.Zero);
        var knob = PopupKit.Picture(track.Transform, "Knob", WheelArt.LeverKnob, new Vector2(0, 130), 90);
        knob.RaycastTarget = true;
        var lever = track.SceneObject.AddComponent<FortunePullLever>();
        lever.popup = popup;
        lever.Beacon = knob.RectTransform;
        lever.StartPoint = top;
        lever.EndPoint = bottom;
        popup.Lever = lever;
    }
}
