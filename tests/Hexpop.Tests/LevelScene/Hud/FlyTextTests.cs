/*
 * Checks three ways of putting text on screen: the overlay, the praise chosen for a shot, and the
 * small rising messages. The overlay runs normal texts and pet texts through separate coroutines,
 * and a praise reaches it once enough bubbles of a drop are gone. A praise test sets the drop and
 * the two earlier shots, calls CalculateState, reports bubbles one at a time through
 * DestroyBubbleAction and closes the shot with EndShot. Texts and messages advance when the
 * fixture's runner is stepped, so their timing is checked in frames and seconds.
 */
using System.Numerics;
using Hexpop.Data.Config;
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

public sealed class FlyTextTests : IDisposable
{
    private readonly HudFixture f = new();
    private readonly BigTextOnAllScreen overlay;

    public FlyTextTests()
    {
        overlay = BigTextOnAllScreen.Of(Hexpop.Core.GameApp.Of(null))!;
    }

    public void Dispose()
    {
        // The app hands out the same overlay again while it lives, so it is destroyed here to keep
        // queued texts out of the next test.
        EngineObject.DestroyImmediate(overlay.SceneObject);
        f.Dispose();
    }

    private static FlyTextContainer Text(string key) => new() { LocalizationTextKey = key };

    /// <summary>
    /// Searches below one parent, so normal texts and pet texts can be counted apart.
    /// </summary>
    private List<TestBigFlyText> Shown(Transform parent) => parent.SceneObject.GetComponentsInChildren<TestBigFlyText>().ToList();

    [Fact]
    public void The_overlay_is_made_once_and_kept()
    {
        Assert.Same(overlay, BigTextOnAllScreen.Of(Hexpop.Core.GameApp.Of(null)));
        Assert.Single(World.FindObjectsOfType<BigTextOnAllScreen>());
    }

    [Fact]
    public void Normal_texts_queue_one_after_another_stacking_upwards()
    {
        var firstEnds = 0;
        var secondEnds = 0;
        overlay.ShowFlyText(null, () => firstEnds++, Text("FlyText_Praise_Great"), Vector3.Zero, false);
        overlay.ShowFlyText(null, () => secondEnds++, Text("FlyText_Praise_Super"), Vector3.Zero, false);
        f.Ctx.Runner.Step();
        var parent = overlay.TextParent!.Transform.Parent!;
        // Both texts were queued in the same frame, yet one is on screen: the second waits for the
        // first to end.
        var first = Assert.Single(Shown(parent));
        var y0 = first.Transform.LocalPosition.Y;
        Assert.Equal("Great!", first.texts[1].Text);

        f.Ctx.Runner.RunSeconds(HudTemplates.FlyTextLength + 0.1f);
        var second = Assert.Single(Shown(parent));
        Assert.NotSame(first, second);
        // The second text is one step higher although the first has already gone, so the height
        // follows its turn in the queue and not what is still visible.
        Assert.Equal(y0 + BigTextOnAllScreen.StackStep, second.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, firstEnds);

        f.Ctx.Runner.RunSeconds(HudTemplates.FlyTextLength + 0.1f);
        Assert.Empty(Shown(parent));
        // Both ends go to the callback of the first call, which counts 2, while the callback given
        // with the second text stays at 0.
        Assert.Equal((2, 0), (firstEnds, secondEnds));
        // The coroutine field is null when the queue is idle, which the praise test below also
        // relies on.
        Assert.Null(overlay.moveFlyCoro);
    }

    [Fact]
    public void Pet_texts_show_on_consecutive_frames_without_waiting()
    {
        for (var i = 0; i < 3; i++)
        {
            overlay.ShowFlyText(null, null, Text("FlyText_PetSaved"), Vector3.Zero, true);
        }
        // The first shows at once, then one more each frame.
        var parent = overlay.PetPointText!.Transform;
        Assert.Single(Shown(parent));
        f.Ctx.Runner.Step();
        Assert.Equal(2, Shown(parent).Count);
        f.Ctx.Runner.Step();
        // Each text sits 75 above the one before it; sorting keeps the check independent of the
        // order of the children.
        var ys = Shown(parent).Select(t => t.Transform.LocalPosition.Y).Order().ToArray();
        Assert.Equal(new[] { 0f, 75f, 150f }, ys);
        Assert.NotNull(overlay.moveFlyCoro2);
        f.Ctx.Runner.RunSeconds(HudTemplates.FlyTextLength + 0.2f);
        Assert.Empty(Shown(parent));
        Assert.Null(overlay.moveFlyCoro2);
    }

    [Fact]
    public void A_text_without_its_clip_ends_after_one_frame()
    {
        var ended = false;
        var o = new SceneObject("text");
        var text = o.AddComponent<TestBigFlyText>();
        // The animator has no state, so no clip length can time the text; it must still report its
        // end and destroy its object.
        text.animator = o.AddComponent<Animator>();
        text.Fly(null, () => ended = true, "x");
        f.Ctx.Runner.Step(2);
        Assert.True(ended);
        Assert.False(o.IsAlive());
    }

    /// <summary>
    /// The arguments are the drop, the previous shot, the one before that, the expected state and
    /// the number of destroyed bubbles at which the praise fires. A drop of 16 after 10 is watched
    /// to 14, two short of the drop, while a drop of 30 is watched to 25.
    /// </summary>
    [Theory]
    [InlineData(16, 10, 0, AnimationState.zone2_1, 14)]
    [InlineData(30, 0, 0, AnimationState.zone2_1, 25)]
    [InlineData(12, 9, 0, AnimationState.zone3_1, 10)]
    [InlineData(12, 5, 4, AnimationState.zone3_2, 10)]
    [InlineData(16, 5, 10, AnimationState.zone2_2, 14)]
    [InlineData(11, 2, 2, AnimationState.none, 0)]
    public void Praise_is_chosen_from_the_drop_and_the_two_previous_shots(int d, int s1, int s2, AnimationState state, int watch)
    {
        var praise = Praise(5);
        praise.calculatedDropCount = d;
        praise.oldShot = s1;
        praise.thirdOldShot = s2;
        praise.CalculateState();
        Assert.Equal(state, praise._state);
        if (state != AnimationState.none)
        {
            Assert.Equal(watch, praise.watchToCount);
            Assert.NotNull(praise.actionToEnd);
        }
        // Only the zone3_2 row asks for a text here; for the other rows the expression is null
        // without a call.
        Assert.Null(state == AnimationState.zone3_2 ? praise.PraiseText(state, 10) : null);
    }

    [Fact]
    public void No_praise_on_the_first_shot_nor_right_after_a_praise()
    {
        var shots = 1;
        var praise = Praise(0);
        // The function reads the local variable, so changing shots below moves the same praise on
        // to the next shot.
        praise.ShootCount = () => shots;
        praise.calculatedDropCount = 40;
        praise.CalculateState();
        Assert.Equal(AnimationState.none, praise._state);

        shots = 2;
        praise.CalculateState();
        Assert.Equal(AnimationState.zone2_1, praise._state);
        // The watched count for a drop of 40 lies within these 25 bubbles, so the praise fires,
        // gives up its action and marks the shot for clearing.
        for (var i = 0; i < 25; i++)
        {
            praise.DestroyBubbleAction();
        }
        Assert.True(praise.needClear);
        Assert.Null(praise.actionToEnd);
        praise.EndShot();
        // A praised shot enters the history as zeros instead of its 25 bubbles, and isOldClear
        // carries a pause into the next shot.
        Assert.Equal((0, 0, true), (praise.oldShot, praise.thirdOldShot, praise.isOldClear));

        shots = 3;
        praise.CalculateState();
        // The drop is still 40, so the pause alone keeps the state at none; this one calculation
        // also uses the pause up.
        Assert.Equal(AnimationState.none, praise._state);
        Assert.False(praise.isOldClear);
        for (var i = 0; i < 7; i++)
        {
            praise.DestroyBubbleAction();
        }
        praise.EndShot();
        // A shot without praise is remembered by the bubbles counted in it, here 7, and the zero
        // before it moves one place back.
        Assert.Equal((7, 0), (praise.oldShot, praise.thirdOldShot));
    }

    [Fact]
    public void A_praise_shows_its_text_when_the_watched_bubble_goes()
    {
        var praise = Praise(5);
        // Both texts of the zone are filled, so the test holds whichever of them is picked.
        praise.Settings!.containerZone3_1 = Text("FlyText_Praise_Great");
        praise.Settings.containerZone3_2 = Text("FlyText_Praise_Great");
        praise.calculatedDropCount = 12;
        praise.oldShot = 9;
        praise.CalculateState();
        // A drop of 12 is watched to 10, so nine bubbles leave the overlay idle and the tenth
        // starts it.
        for (var i = 0; i < 9; i++)
        {
            praise.DestroyBubbleAction();
        }
        Assert.Empty(overlay.textStack);
        Assert.Null(overlay.moveFlyCoro);
        praise.DestroyBubbleAction();
        Assert.NotNull(overlay.moveFlyCoro);
        // The eleventh bubble must not show the praise a second time.
        praise.DestroyBubbleAction();
        f.Ctx.Runner.Step();
        Assert.Single(Shown(overlay.TextParent!.Transform.Parent!));
    }

    /// <summary>
    /// The rows mark the edges of the zones: 15 after 10 is still zone 3 while 16 after 10 is zone
    /// 2, and a drop of 10 earns nothing even after two drops of 30. With 16, a previous drop of 10
    /// gives the first tier, and 5 preceded by 12 gives the second.
    /// </summary>
    [Theory]
    [InlineData(16, 10, 0, AnimationState.zone2_1, 14)]
    [InlineData(30, 0, 0, AnimationState.zone2_1, 25)]
    [InlineData(16, 5, 12, AnimationState.zone2_2, 14)]
    [InlineData(12, 9, 0, AnimationState.zone3_1, 10)]
    [InlineData(12, 5, 4, AnimationState.zone3_2, 10)]
    [InlineData(15, 10, 5, AnimationState.zone3_1, 13)]
    [InlineData(11, 9, 0, AnimationState.none, 0)]
    [InlineData(10, 30, 30, AnimationState.none, 0)]
    public void The_praise_is_chosen_by_the_drop_and_the_two_previous_drops(int drop, int previous, int beforeThat, AnimationState state, int watch)
    {
        var praise = Praise(5);
        praise.calculatedDropCount = drop;
        praise.oldShot = previous;
        praise.thirdOldShot = beforeThat;
        praise.CalculateState();
        Assert.Equal(state, praise._state);
        if (state != AnimationState.none)
        {
            Assert.Equal(watch, praise.watchToCount);
            Assert.NotNull(praise.actionToEnd);
        }
        else
        {
            Assert.Null(praise.actionToEnd);
        }
    }

    [Fact]
    public void The_second_tier_of_zone_three_praises_without_a_text()
    {
        var praise = Praise(5);
        praise.Settings!.containerZone3_1 = Text("FlyText_Praise_Great");
        praise.Settings.containerZone3_2 = Text("FlyText_Praise_Great");
        // The second tier gives null although both texts are set. Within the first tier the number
        // decides: 49 gives the first text and 50 the second.
        Assert.Null(praise.PraiseText(AnimationState.zone3_2, 10));
        Assert.Same(praise.Settings.containerZone3_1, praise.PraiseText(AnimationState.zone3_1, 49));
        Assert.Same(praise.Settings.containerZone3_2, praise.PraiseText(AnimationState.zone3_1, 50));
    }

    /// <summary>
    /// Builds a praise on the fixture's context with a fixed shot count. Callers pass 5 to be past
    /// the first shot, where no praise is given, or replace ShootCount afterwards.
    /// </summary>
    private FlyTextSupport Praise(int shots)
    {
        var praise = new SceneObject("praise").AddComponent<FlyTextSupport>();
        praise.Context = f.Logic.Context;
        praise.Settings = new FlyTextParameters();
        praise.ShootCount = () => shots;
        return praise;
    }

    [Fact]
    public void Small_messages_rise_one_after_another()
    {
        var c = UiNode.Create("messages", f.Canvas.Transform).SceneObject.AddComponent<FlyTextController>();
        c.AddFlyStack(new FlyTextDataContainer("short line", Color.Red, false));
        c.AddFlyStack(new FlyTextDataContainer("line x", Color.Red, false));
        f.Ctx.Runner.Step(2);
        Assert.Single(c.SceneObject.GetComponentsInChildren<FlyTextItem>());
        // After this wait the second message has started while the first is still alive, so the
        // two overlap.
        f.Ctx.Runner.RunSeconds(0.4f);
        var items = c.SceneObject.GetComponentsInChildren<FlyTextItem>();
        Assert.Equal(2, items.Count());
        // The alpha is set to 1 for the comparison, so a message that is part way through its fade
        // still matches by colour.
        Assert.Equal(Color.Red, items.First().text!.Color.WithAlpha(1));
        f.Ctx.Runner.RunSeconds(3.5f);
        Assert.Empty(c.SceneObject.GetComponentsInChildren<FlyTextItem>());
    }

    [Fact]
    public void A_held_message_waits_its_time_is_shown_again_while_its_test_says_so_and_holds_the_queue_until_it_ends()
    {
        var c = UiNode.Create("messages", f.Canvas.Transform).SceneObject.AddComponent<FlyTextController>();
        var asked = 0;
        // Answers true when first asked and false the second time, so the message is shown exactly
        // twice.
        var held = new FlyTextDataContainer("hold", Color.White, true) { funcBool = _ => ++asked == 1 };
        c.AddFlyStack(held);
        c.AddFlyStack(new FlyTextDataContainer("next", Color.Red, false));
        FlyTextItem[] Items() => c.SceneObject.GetComponentsInChildren<FlyTextItem>().ToArray();
        f.Ctx.Runner.Step(2);
        var first = Assert.Single(Items());
        var start = first.Transform.LocalPosition;
        // Held in place for its wait time, then it rises and fades over 3 s.
        f.Ctx.Runner.RunSeconds(1.8f);
        Assert.Equal(start, first.Transform.LocalPosition);
        f.Ctx.Runner.RunSeconds(0.6f + 3f);
        // Its test asked for another showing: the same object comes back, still ahead of the next message.
        Assert.Equal(1, asked);
        Assert.Same(first, Assert.Single(Items()));
        Assert.Equal("hold", first.text!.Text);
        Assert.True(f.Ctx.Runner.RunUntil(() => !first.IsAlive(), 8f), "the held message never ended");
        Assert.Equal(2, asked);
        Assert.Empty(Items());
        // The queue waits out its gap and one more before the next message.
        var t0 = Time.TimeSinceStart;
        Assert.True(f.Ctx.Runner.RunUntil(() => Items().Length == 1, 2f), "the next message never showed");
        Assert.InRange(Time.TimeSinceStart - t0, 0.55f, 0.95f);
        Assert.Equal("next", Assert.Single(Items()).text!.Text);
    }
}
