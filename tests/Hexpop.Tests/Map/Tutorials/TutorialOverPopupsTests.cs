/*
 * Checks, with levels from the shipped catalogue, that the tutorial's view gets along with the
 * other things on screen. One test opens and closes the pause popup over a running tutorial and
 * watches the layer's alpha and the skip button. The other plays the first level's tutorial frame
 * by frame and compares the skip button's box with the box of each story or note part shown at
 * that moment.
 */
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Map.Tutorials;
using Hexpop.Tests.Data;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Map.Tutorials;

/// <summary>
/// The level tutorial beside the level's own popups, in a real level scene: its notes, hand and skip button step aside
/// while the pause popup is open and come back after it, and the skip button goes once there is nothing left to skip.
/// </summary>
public sealed class TutorialOverPopupsTests
{
    private static LevelInfo Shipped(int number) => LevelCatalogueTests.ShippedLevel(number);

    [Fact]
    public void The_pause_popup_hides_the_running_tutorial_and_its_skip_button_until_it_closes()
    {
        using var f = new LevelSceneFixture();
        EndGamePopupsSetup.Install();
        // The popup setup outlives the scene unless it is undone, so the reset sits in a finally
        // and also runs when an assertion in Play fails.
        try
        {
            Play(f);
        }
        finally
        {
            EndGamePopupsSetup.Reset(f);
        }
    }

    private static void Play(LevelSceneFixture f)
    {
        f.Open(Shipped(3));
        Assert.True(f.RunToPlay());
        var tutorial = f.Screen.Context.Tutorial!;
        var view = (TutorialScreen)tutorial.View;
        Assert.True(f.Runner.RunUntil(() => view.SkipButton.ActiveSelf, 10f), "the tutorial's skip button never showed");
        Assert.Equal(1f, view.Layer!.Alpha);

        f.Screen.OnPauseButtonPressed();
        Assert.True(f.Runner.RunUntil(() => f.Screen.Context.OpenPause.IsAlive() && !f.Screen.Context.OpenPause!.isClose, 3f), "the pause popup did not open");
        f.Runner.Step(2);
        // The layer is hidden by its alpha, and it must stop blocking raycasts as well, or it
        // would still catch taps meant for the popup.
        Assert.True(view.Layer.Alpha == 0f && !view.Layer.BlocksRaycasts, "the tutorial still shows over the pause popup");
        Assert.False(view.SkipButton.ActiveSelf);

        f.Screen.Context.OpenPause!.OnContinueButtonPressed();
        Assert.True(f.Runner.RunUntil(() => f.Screen.OpenCount == 0, 3f), "the pause popup did not close");
        f.Runner.Step(2);
        Assert.Equal(1f, view.Layer.Alpha);
        // Compared with IsRunning and not with true, since the button belongs on screen only while
        // there is a tutorial left to skip.
        Assert.Equal(tutorial.IsRunning, view.SkipButton.ActiveSelf);

        tutorial.SkipTutorial();
        f.Runner.Step(2);
        Assert.False(view.SkipButton.ActiveSelf);
    }

    /// <summary>The view boxes of what of the tutorial is on screen now, the skip button aside.</summary>
    private static List<(string Name, RectF Box)> ShownParts(TutorialScreen view)
    {
        var parts = new List<(string, RectF)>();
        foreach (var rect in view.Story.SceneObject.GetComponentsInChildren<RectTransform>(false))
        {
            // The dialogue's root and objects without a Graphic are left out, because their boxes
            // can span areas where nothing is drawn.
            if (rect.SceneObject != view.Story.SceneObject && rect.SceneObject.ActiveInHierarchy && rect.SceneObject.GetComponent<Graphic>() is not null)
            {
                parts.Add(("story " + rect.SceneObject.Name, rect.ViewBounds));
            }
        }
        foreach (var strip in new[] { view.Note.Up, view.Note.Down })
        {
            if (strip.ActiveInHierarchy)
            {
                parts.Add(("note " + strip.Name, UiNode.RectOf(strip).ViewBounds));
            }
        }
        return parts;
    }

    [Fact]
    public void The_skip_button_covers_neither_the_story_dialogue_nor_the_notes_of_the_first_level()
    {
        using var f = new LevelSceneFixture();
        f.Open(Shipped(1));
        Assert.True(f.RunToPlay());
        var tutorial = f.Screen.Context.Tutorial!;
        var view = (TutorialScreen)tutorial.View;
        var story = 0;
        var note = 0;
        // Ends after 2400 frames at the latest, so a tutorial that gets stuck cannot hang the
        // test.
        for (var frame = 0; frame < 60 * 40 && tutorial.IsRunning; frame++)
        {
            f.Runner.Step();
            if (view.SkipButton.ActiveInHierarchy)
            {
                var skip = UiNode.RectOf(view.SkipButton).ViewBounds;
                Assert.True(skip.X >= 0 && skip.YMax <= ViewSize.Height, $"the skip button {skip} leaves the view");
                foreach (var (name, box) in ShownParts(view))
                {
                    Assert.False(skip.Overlaps(box), $"the skip button {skip} covers the tutorial's {name} {box}");
                }
                // These count the frames in which the button was up together with a story line or
                // a note; the checks after the loop use them.
                story += view.Story.SceneObject.ActiveSelf ? 1 : 0;
                note += view.Note.IsShown ? 1 : 0;
            }
            // Answer a story line once its text has had time to show, as a reader would.
            if (view.Story.SceneObject.ActiveSelf && frame % 90 == 89)
            {
                // Reached on frames 89, 179 and so on, so each line stays up for a while and is
                // compared in many frames.
                view.Story.AnswerYes();
            }
            if (note > 30)
            {
                break;
            }
        }
        // Without these two checks the test would pass even if the button had never been on screen
        // beside a story line or a note.
        Assert.True(story > 0, "no story line showed with the skip button");
        Assert.True(note > 0, "no note showed with the skip button");
    }
}
