/*
 * Checks how the game moves between scenes: some loads run behind an overlay with a percentage,
 * others behind a colour fade, and a hint label picks its text from the last load time. The
 * constructor of TransitionTests registers scenes whose load callbacks write their names to Loads,
 * so a test can see which scene loaded and when. The tests advance time with Step and RunSeconds,
 * and the chosen durations place each check before or after a turning point.
 * TransitionFailureTests registers no scenes and checks the failing load.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Transitions;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.UI;

public sealed class TransitionTests : CoreUiFixture
{
    public TransitionTests()
    {
        foreach (var name in new[] { "HomeScreen", "LevelScreen", "GameScreen", "Elsewhere" })
        {
            var scene = name;
            // Loads serves as a counter here: each "registered" entry raises its count, so the
            // four scenes get the numbers 1 to 4. Clear below empties it, so that later entries
            // are real loads.
            Scenes.Register(scene, Loads.Count + 1, _ => Loads.Add(scene));
            Loads.Add("registered");
        }
        Loads.Clear();
    }

    private List<string> Loads { get; } = new();

    [Theory]
    [InlineData("LevelScreen", false)]
    [InlineData("GameScreen", true)]
    public void Playing_scenes_load_behind_the_overlay(string scene, bool description)
    {
        Transition.LoadLevel(GameApp.Of(null), scene, 1, Color.Black, true, false);
        var panel = LoadingGamePanel.GetLoadingPane(GameApp.Of(null))!;
        Assert.Equal(description, panel.Description!.SceneObject.ActiveSelf);
        // No step has run yet, so the overlay exists but is still fully transparent.
        Assert.Equal(0f, panel.group!.Alpha);
        Step();
        Assert.Equal("0%", panel.FillText!.Text);
        Assert.Equal("0%", panel.FillTextAbove!.Text);
        RunSeconds(0.6f);
        // The scene has loaded exactly once, yet the overlay stays until Remove is called further
        // down.
        Assert.Equal(new[] { scene }, Loads);
        Assert.True(panel.IsAlive());
        Step();
        Assert.Equal("100%", panel.FillText.Text);
        // The second percentage label is the first one's shadow: the number reads once.
        var text = UiNode.RectOf(panel.FillText.SceneObject).ViewBounds;
        var shadow = UiNode.RectOf(panel.FillTextAbove.SceneObject).ViewBounds;
        Assert.InRange(Vector2.Distance(text.Center, shadow.Center), 0f, 6f);
        Assert.True(panel.FillTextAbove.Color.R < 0.3f, "the shadow label is not dark");
        Assert.Contains("heroine", Hooks.Calls);
        panel.Remove(0.5f);
        // Runs a little past the 0.5 seconds given to Remove. Afterwards the lookup must return
        // null, not the dead panel.
        RunSeconds(0.6f);
        Assert.False(panel.IsAlive());
        Assert.Null(LoadingGamePanel.GetLoadingPane(GameApp.Of(null)));
    }

    [Fact]
    public void Other_scenes_are_reached_through_a_colour_fade()
    {
        Transition.LoadLevel(GameApp.Of(null), "Elsewhere", 1, Color.Black, false, false);
        var transition = World.FindObjectOfType<Transition>()!;
        Step();
        // The checks fit a fade of one second: at about 0.45 s the overlay is almost opaque and
        // nothing has loaded, 0.1 s later the halfway point is passed and the scene has loaded,
        // and another 0.55 s goes beyond the end, when the canvas is gone.
        RunSeconds(0.45f);
        Assert.True(transition.overlay!.Alpha is > 0.8f and < 1f);
        Assert.Empty(Loads);
        RunSeconds(0.1f);
        Assert.Equal(new[] { "Elsewhere" }, Loads);
        // The overlay must still be nearly opaque just after the load, or the change of scene
        // would be seen.
        Assert.True(transition.overlay.Alpha > 0.8f);
        RunSeconds(0.55f);
        Assert.False(transition.canvasObject.IsAlive());
    }

    /// <summary>
    /// Wires the label and the keys by hand. Called without arguments it gives a hint with an empty
    /// key list.
    /// </summary>
    private LoadingHint Hint(params string[] keys)
    {
        var label = UiNode.Create<Label>("Hint", Canvas.Transform);
        var hint = label.SceneObject.AddComponent<LoadingHint>();
        hint.hintText = label;
        hint.hintNumbers.AddRange(keys);
        return hint;
    }

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(1.6f, true)]
    public void Long_last_loads_rotate_hints(float lastLoad, bool rotates)
    {
        // The choice rests on how long the last load took: 1.5 s still shows the fixed loading
        // text, 1.6 s starts the rotation.
        App.FirstRun.FirstLoadSeconds = lastLoad;
        var hint = Hint("H1", "H2");
        hint.Initialize(false, false);
        Assert.Equal(rotates, hint.IsRotating);
        if (!rotates)
        {
            Assert.Equal("<Loading_Hint_Loading>", hint.hintText!.Text);
            return;
        }
        // Either key is accepted, as the test does not fix which one comes first.
        Assert.Contains(hint.hintText!.Text, new[] { "<H1>", "<H2>" });
        // With the first argument true the rotation stops, although the last load time is still
        // 1.6 s.
        hint.Initialize(true, false);
        Assert.False(hint.IsRotating);
    }

    [Fact]
    public void The_first_start_hint_is_the_first_key_and_none_without_keys()
    {
        var hint = Hint("First", "Second");
        hint.Initialize(false, true);
        Assert.Equal("<First>", hint.hintText!.Text);
        var empty = Hint();
        // The old text is set so that a label left untouched would fail: without keys the hint has
        // to clear it.
        empty.hintText!.Text = "old";
        empty.Initialize(false, true);
        Assert.Equal("", empty.hintText.Text);
    }

}

/// <summary>
/// Kept apart from TransitionTests because that constructor registers HomeScreen, and this test
/// needs the load to fail. The overlay must then be removed without a call to Remove, or it would
/// go on covering the screen.
/// </summary>
public sealed class TransitionFailureTests : CoreUiFixture
{
    [Fact]
    public void A_scene_that_cannot_load_does_not_leave_the_overlay_behind()
    {
        Transition.LoadLevel(GameApp.Of(null), "HomeScreen", 1, Color.Black, false, false);
        var panel = LoadingGamePanel.GetLoadingPane(GameApp.Of(null))!;
        RunSeconds(0.8f);
        Assert.True(Runner.LogContains("Scene HomeScreen did not load", LogLevel.Error));
        Assert.False(panel.IsAlive());
    }
}
