/*
 * Checks the story intro from its parts up to a whole first visit to the map. The smaller tests
 * cover the rule for when the intro is due, the timing of the two-leg glide, and the hiding and
 * restoring of the interface. The last test plays the map three times over one preference store,
 * so what one run saves decides what the next one shows. Time passes only when the headless runner
 * is told to advance.
 */
using System.Numerics;
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop.Story;
using Xunit;

namespace Hexpop.Tests.Shop.Story;

public class CutSceneTests
{
    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(null, 2, false)]
    public void The_intro_is_due_until_its_key_holds_1_and_only_before_the_story_moves_on(int? stored, int narrative, bool due)
    {
        // A fresh store keeps the null case truly without a key, since an earlier test may have
        // written one.
        Prefs.Store = new MemoryPreferenceStore();
        if (stored is { } value)
        {
            Prefs.SetInt(CutScene.ShownKey, value);
        }
        var progress = GameWorld.NewApp().Progress;
        progress.NarrativeStep = narrative;
        Assert.Equal(due, CutScene.NeedAnimation(progress));
    }

    [Fact]
    public void The_glide_shares_its_time_by_leg_length_and_brings_each_point_onto_its_anchor()
    {
        Prefs.Store = new MemoryPreferenceStore();
        using var runner = new HeadlessRunner();
        var view = UiNode.Create("View", null);
        var body = UiNode.Create("Body", view.Transform);
        // Anchors are made under the view and stay put; points are made under the body and travel
        // with it, so moving the body is what brings a point onto its anchor.
        RectTransform At(string name, Transform parent, float x, float y)
        {
            var r = UiNode.Create(name, parent);
            r.AnchoredPosition = new Vector2(x, y);
            return r;
        }
        // Legs of 300 and 100 units over 3 s: 2.25 s and 0.75 s.
        var mover = new CutSceneMover
        {
            isCreative = true,
            MoveTimeCreative = 3,
            moveBody = body,
            RightUpPointBody = At("StartAnchor", view.Transform, 0, 0),
            DownCenterPointBody = At("MiddleAnchor", view.Transform, 0, -50),
            LeftCenterPointBody = At("HouseAnchor", view.Transform, 20, 0),
            RightUpMovePoint = At("Start", body.Transform, 100, 200),
            DownCenterPoint = At("Middle", body.Transform, 100, -100),
            LeftToHousePoint = At("House", body.Transform, 0, -100),
        };
        // The legs are measured between the points: 200 down to -100 is 300, then 100 across, so
        // the first gets 3 × 300 / 400 = 2.25 s. The body itself travels 250 and then 130, because
        // the anchors differ too; sharing by that would end the first leg near 1.97 s and fail the
        // check at 2.2 s.
        mover.SetStartPosition();
        AssertOn(mover.RightUpMovePoint, mover.RightUpPointBody);
        var ended = 0;
        mover.MoveAnimation(() => ended++);
        runner.RunSeconds(2.2f);
        Assert.True(Distance(mover.DownCenterPoint, mover.DownCenterPointBody) > 1, "the first leg ended early");
        runner.RunSeconds(0.05f);
        AssertOn(mover.DownCenterPoint, mover.DownCenterPointBody);
        runner.RunSeconds(0.7f);
        // 2.2 + 0.05 + 0.7 = 2.95 s, just short of the end, so the callback must not have run yet.
        Assert.Equal(0, ended);
        // The end comes at 3 s, give or take a frame for each hand-over (leg to leg, leg to end).
        Assert.True(runner.RunUntil(() => ended == 1, 6 * HeadlessRunner.DefaultDeltaTime), "the glide did not end at 3 s");
        AssertOn(mover.LeftToHousePoint, mover.LeftCenterPointBody);
    }

    [Fact]
    public void Hiding_the_interface_remembers_each_part_once_and_brings_back_only_what_was_shown()
    {
        Prefs.Store = new MemoryPreferenceStore();
        using var runner = new HeadlessRunner();
        var scene = new SceneObject("Intro").AddComponent<CutScene>();
        var shown = new SceneObject("Shown");
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var group = new SceneObject("Group").AddComponent<CanvasGroup>();
        // The shown object is listed twice on purpose: if its second visit recorded the state
        // again, it would record "hidden", and the object would not come back.
        scene.disableObjects.AddRange(new[] { shown, hidden, shown });
        scene.disableCanvasGroup.Add(group);

        // The argument is the wanted visibility: false hides the parts, true restores them.
        scene.SetDisable(false);
        Assert.False(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(0, group.Alpha);

        scene.SetDisable(true);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(1, group.Alpha);
    }

    [Fact]
    public void The_first_arrival_glides_to_the_house_plays_the_introduction_and_then_the_arrival_goes_on_once_and_never_again()
    {
        var store = new MemoryPreferenceStore();
        // A run quit in the middle of the intro leaves it due.
        using (var quit = new StoryMapFixture(store))
        {
            quit.Build();
            quit.Runner.RunSeconds(1f);
            Assert.NotNull(quit.Intro.Scene);
            Assert.Empty(quit.Screen.ArrivalTrace);
        }
        // Leaving mid-intro must not write the key, or the next run would skip the intro.
        Assert.False(store.HasKey(CutScene.ShownKey));

        using (var f = new StoryMapFixture(store))
        {
            var screen = f.Build();
            Assert.True(f.Runner.RunUntil(() => f.Intro.Scene is not null, 2f), "the intro was not prepared");
            var scene = f.Intro.Scene!;
            var mapView = FindChild(screen.Transform, "MapView");
            Assert.False(mapView.ActiveSelf);
            Assert.True(scene.tapBlocker!.ActiveSelf);
            Assert.False(f.Garden.Map!.View.scRect!.Enabled);

            // The introduction starts only once the glide is over, which is why the house point
            // must already be on its anchor here, while the arrival still waits and the intro does
            // not yet count as shown.
            Assert.True(f.Runner.RunUntil(() => scene.animatorCutScene!.IsInState(CutScene.IntroductionState, CutScene.IntroductionLayer), 5f),
                "the introduction did not start");
            AssertOn(scene.Mover.LeftToHousePoint!, scene.Mover.LeftCenterPointBody!);
            Assert.Empty(screen.ArrivalTrace);
            Assert.False(CutScene.IsShown);

            Assert.True(f.Runner.RunUntil(() => screen.ArrivalTrace.Count > 0, CutSceneBuilder.IntroductionLength + 1), "the arrival did not go on");
            Assert.True(CutScene.IsShown);
            Assert.True(mapView.ActiveSelf);
            Assert.False(scene.tapBlocker.ActiveSelf);
            Assert.False(scene.animatorCutScene!.SceneObject.ActiveSelf);
            // The extra second gives a repeated arrival time to show up in the trace before the
            // single entry is checked.
            f.Runner.RunSeconds(1f);
            Assert.Equal("Narrative", screen.ArrivalTrace[0]);
            Assert.Single(screen.ArrivalTrace, s => s == "Narrative");
        }
        // Read from the store itself, after the run was disposed, because this value is what the
        // third run starts from.
        Assert.Equal(1, store.GetInt(CutScene.ShownKey, 0));

        using (var again = new StoryMapFixture(store))
        {
            var screen = again.Build();
            Assert.True(again.Runner.RunUntil(() => screen.ArrivalTrace.Count > 0, 2f));
            Assert.Null(again.Intro.Scene);
        }
    }

    /// <summary>
    /// Searches direct children only, and throws if the name is missing or occurs twice.
    /// </summary>
    private static SceneObject FindChild(Transform root, string name) =>
        root.Children.Select(c => c.SceneObject).Single(o => o.Name == name);

    private static float Distance(RectTransform a, RectTransform b)
    {
        var d = a.Transform.Position - b.Transform.Position;
        return new Vector2(d.X, d.Y).Length();
    }

    private static void AssertOn(RectTransform point, RectTransform anchor) =>
        Assert.True(Distance(point, anchor) < 0.5f, $"{point.SceneObject.Name} is {Distance(point, anchor)} away from {anchor.SceneObject.Name}");
}
