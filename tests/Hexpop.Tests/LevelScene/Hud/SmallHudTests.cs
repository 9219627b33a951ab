/*
 * Checks small HUD parts one at a time, each built by hand on bare scene objects instead of a
 * loaded level. The first class covers the side walls, the bubbles-left label, the pet icon and
 * the gem widget. The second covers messages that react to play: the few-bubbles warning and the
 * wall hint that goes with the first shot and returns after misses. Several parts read their input
 * through delegates, which the tests change between calls.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core.Localization;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Hud;
using Hexpop.Platform.Startup;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

public sealed class SmallHudTests : IDisposable
{
    private readonly HudFixture f = new();

    public void Dispose()
    {
        // The display size is static and would otherwise carry over into later tests.
        DisplayInfo.Reset();
        f.Dispose();
    }

    /// <summary>
    /// The widths fit a 9:16 field centred on the screen, in units of a canvas 1080 wide. At
    /// 1440x1920 the field takes 1080 pixels, leaving 180 on each side, and 180 x 1080 / 1440 =
    /// 135. At 1920x1080 the field is 607 whole pixels, leaving 656.5, which gives 369.28125.
    /// Screens of 9:16 or narrower leave no strip.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1440, 1920, 135f)]
    [InlineData(1920, 1080, 369.28125f)]
    public void Walls_get_the_width_of_the_strip_beside_the_play_field(int w, int h, float expected)
    {
        DisplayInfo.Width = w;
        DisplayInfo.Height = h;
        var wall = new SceneObject("wall").AddComponent<ScaleBoardAtScreenSize>();
        wall.WallRect = UiNode.Create("wallRect", f.Canvas.Transform);
        wall.WallRect.SizeDelta = new Vector2(50, 700);
        wall.StartScale();
        Assert.Equal(expected, wall.FittedWidth, 2);
        Assert.Equal(new Vector2(expected, 700), wall.WallRect.SizeDelta);
    }

    [Fact]
    public void Bubbles_left_label_uses_the_localised_format()
    {
        var label = UiNode.Create<Label>("left", f.Canvas.Transform);
        var hint = label.SceneObject.AddComponent<HintBubbleCount>();
        hint.textBubbleInBag = label;
        var left = 12;
        // The delegate is read again on each frame, so a changed count appears after the next step
        // without a call to the label.
        hint.BubblesLeft = () => left;
        f.Ctx.Runner.Step();
        Assert.Equal(LocalizationController.GetString(HintBubbleCount.FormatKey).Replace("{0}", "12"), label.Text);
        Assert.Contains("12", label.Text);
        left = 11;
        f.Ctx.Runner.Step();
        Assert.Contains("11", label.Text);
    }

    [Fact]
    public void Pet_icon_without_a_kind_keeps_its_picture_but_still_scales_and_turns()
    {
        var image = UiNode.Create<Image>("icon", f.Canvas.Transform);
        var mover = image.SceneObject.AddComponent<IconMoverPetRescue>();
        mover.currentImage = image;
        var before = new Sprite("before", 0, new Hexpop.Engine.RectF(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100);
        image.Sprite = before;
        // Starting from the origin makes the target at (1, 0, 0) lie straight along X, which gives
        // the 90 degrees expected below.
        mover.Transform.Position = Vector3.Zero;
        mover.SetSprite(PetType.None, new Vector3(1, 0, 0));
        Assert.Same(before, image.Sprite);
        Assert.Equal(new Vector3(0.6f, 0.6f, 0.6f), mover.Transform.LocalScale);
        Assert.Equal(90f, mover.Transform.Rotation, 3);
        // Only None counts as having no picture; a value outside the enum is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => mover.SetSprite((PetType)9, Vector3.Zero));
    }

    [Fact]
    public void A_level_without_a_gem_hides_the_gem_widget()
    {
        var o = UiNode.Create("gem", f.Canvas.Transform);
        var ruby = o.SceneObject.AddComponent<RubyInGameWidget>();
        ruby.RubyItem = UiNode.Create("item", o.Transform).SceneObject;
        ruby.Initialize(null, GridFixture.FromMap("RGB"));
        Assert.False(o.SceneObject.ActiveSelf);
        // The same widget must come back on, so Initialize has to switch it both ways and not only
        // hide it.
        ruby.Initialize(null, GridFixture.FromMap("RCB"));
        Assert.True(o.SceneObject.ActiveSelf);
        Assert.False(ruby.RubyItem.ActiveSelf);
        Assert.NotNull(ruby.gemItem);
    }
}

public sealed class FeedbackTests : IDisposable
{
    private readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Few_bubbles_message_shows_on_change_only_and_never_in_riddles()
    {
        var riddle = false;
        var m = new SceneObject("m").AddComponent<FewBubblesMessage>();
        m.body = new SceneObject("body");
        m.body.SetActive(false);
        m.IsRiddle = () => riddle;
        m.SetActiveBody(true);
        Assert.True(m.body.ActiveSelf);
        m.SetActiveBody(true);
        m.SetActiveBody(false);
        Assert.False(m.body.ActiveSelf);
        // The riddle check is made at each call, so a change after setup still keeps the body
        // hidden.
        riddle = true;
        m.SetActiveBody(true);
        Assert.False(m.body.ActiveSelf);
    }

    [Fact]
    public void Wall_hint_hides_at_the_first_shot_and_returns_after_more_misses_than_its_count()
    {
        var o = new SceneObject("hint");
        var hint = o.AddComponent<BackgroundAnimation>();
        hint.animator = o.AddComponent<Animator>();
        hint.animator.AddState(BackgroundAnimation.WallsState, new AnimationClip(BackgroundAnimation.WallsState, 1f), loop: true);
        var hidden = false;
        // The callback is for the end of the hint and 2 is the number of misses it tolerates
        // before returning.
        hint.PlayReflectionAnimation(() => hidden = true, 2);
        Assert.True(hint.IsShowing);
        var hud = new SceneObject("hud").AddComponent<GameHud>();
        hud.ShotHint = hint;
        var flight = new HudBubbleFlight(hud.Context.Bubbles.Flight, hud);
        // The flight wrapper passes the lost shot to the HUD's ShotHint, which hides the hint and
        // counts a miss. The end callback is dropped without being run.
        flight.LostShot();
        Assert.False(hint.IsShowing);
        Assert.False(hidden);
        Assert.Null(hint.endAction);
        // The lost shot was the first miss; the third shows the hint again.
        hint.AddMiss();
        // Two misses only equal the count; the hint needs more than two, so the third brings it
        // back.
        Assert.False(hint.IsShowing);
        hint.AddMiss();
        Assert.True(hint.IsShowing);
        hint.ShotAction();
        Assert.False(hint.IsShowing);
        Assert.Equal(0, hint.count_lose);
    }
}
