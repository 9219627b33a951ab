using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Map.Tutorials;
using Hexpop.Tests.Data;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Map.Tutorials;

/// <summary>
/// The level tutorial beside the level's own popups, in a real level scene: its notes, hand and skip button step aside
/// while the pause popup is open and come back after it, and the skip button goes once there is nothing left to skip.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class TutorialOverPopupsTests
{
    private static LevelInfo Shipped(int number) => LevelCatalogueTests.ShippedLevel(number);

    [Fact]
    public void The_pause_popup_hides_the_running_tutorial_and_its_skip_button_until_it_closes()
    {
        using var f = new LevelSceneFixture();
        EndGamePopupsSetup.Install();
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
        Assert.True(view.Layer.Alpha == 0f && !view.Layer.BlocksRaycasts, "the tutorial still shows over the pause popup");
        Assert.False(view.SkipButton.ActiveSelf);

        f.Screen.Context.OpenPause!.OnContinueButtonPressed();
        Assert.True(f.Runner.RunUntil(() => f.Screen.OpenCount == 0, 3f), "the pause popup did not close");
        f.Runner.Step(2);
        Assert.Equal(1f, view.Layer.Alpha);
        Assert.Equal(tutorial.IsRunning, view.SkipButton.ActiveSelf);

        tutorial.SkipTutorial();
        f.Runner.Step(2);
        Assert.False(view.SkipButton.ActiveSelf);
    }
}
