/*
 * Plays the path of a player with no lives through the real loader: map, refused start, lives
 * popup, a life falling due, start popup, level scene. The stored preferences set the scene and
 * must be written before the loader runs. After that, time moves through the context's runner, and
 * objects are looked up in the world because the loader, not the test, creates them.
 */
using System.Globalization;
using Hexpop.Core.Startup;
using Hexpop.Data.Lives;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;
using Hexpop.Map;
using Hexpop.Shop.Lives;
using Hexpop.Tests.Core.Startup;
using Xunit;

namespace Hexpop.Tests.Shop.Lives;

/// <summary>The whole game from its loader, with the shipped data, for a player who has spent every life.</summary>
[Collection(Hexpop.Tests.Core.Startup.LoaderPlatformCollection.Name)]
public sealed class LivesBootTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the context already exists when
    /// Assets.Root is set.
    /// </summary>
    private readonly LoaderTestContext ctx = new();

    public LivesBootTests() => Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");

    public void Dispose()
    {
        ctx.Dispose();
    }

    [Fact]
    public void A_player_without_lives_waits_on_the_map_and_starts_a_level_when_a_life_comes()
    {
        Prefs.SetString(Hexpop.Core.Startup.FirstRunFlags.LicenceKey, bool.TrueString);
        // Marks the first grant of infinite lives as done; with such a period running the player
        // would not be held at zero.
        Prefs.SetInt(InfinityLiveController.FirstGrantKey, 1);
        Prefs.SetInt(LivesSystem.LivesKey, 0);
        // Back on the map after the story intro.
        Prefs.SetInt(Hexpop.Shop.Story.CutScene.ShownKey, 1);
        // ... and after the first arrival's map tutorials.
        Prefs.SetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(true, 1), 1);
        Prefs.SetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(false, 1), 1);
        // The due time is taken from the test clock, 4 seconds ahead, and stored as the binary
        // form of the date in culture-free digits.
        Prefs.SetString(LivesSystem.NextLifeKey, ctx.Clock.Now.AddSeconds(4).ToBinary().ToString(CultureInfo.InvariantCulture));
        ctx.RunLoader();
        Assert.Equal(GameScenes.MapScreen, Scenes.ActiveName);
        ctx.Runner.RunSeconds(1f);
        var widget = World.FindObjectsOfType<BuyLivesWidget>().Single();
        Assert.Equal("0", widget.numLivesText!.Text);
        // A range, because the loader and the second above have used up part of the 4 seconds.
        Assert.Matches("^00:0[1-4]$", widget.timeToNextLifeText!.Text);

        // The refusal is returned at once; the popup is looked for after a few more frames.
        Assert.Equal(MapStartOutcome.NoLives, World.FindObjectOfType<LevelHandler>()!.OnButtonPressed());
        ctx.Runner.RunSeconds(0.2f);
        var popup = World.FindObjectsOfType<BuyLivesPopup>().Single();
        popup.Close();

        // With the 1.2 seconds already run this makes 5.7, past the 4 second wait, so exactly one
        // life has come.
        ctx.Runner.RunSeconds(4.5f);
        Assert.Equal(1, Prefs.GetInt(LivesSystem.LivesKey, 0));
        Assert.Equal("1", widget.numLivesText.Text);
        Assert.Equal(MapStartOutcome.StartPopup, World.FindObjectOfType<LevelHandler>()!.OnButtonPressed());
        // Waits for the popup for at most 3 seconds instead of a fixed time.
        Assert.True(ctx.Runner.RunUntil(() => World.FindObjectsOfType<StartGamePopup>().Any(p => p.IsAlive()), 3f));
        ctx.Runner.RunSeconds(0.5f);
        World.FindObjectsOfType<StartGamePopup>().Single(p => p.IsAlive()).OnPlayButtonPressed();
        Assert.True(ctx.Runner.RunUntil(() => Scenes.ActiveName == GameScenes.LevelScreen, 10f), "the level scene did not open");
        // Headless runs draw no art and play no sound; errors about those are expected here.
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)
            .Where(m => m.Contains("Popup not found", StringComparison.Ordinal) || m.Contains("lives", StringComparison.OrdinalIgnoreCase)).ToList();
        // Joins the messages so that a failure prints them.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
