
namespace Hexpop.Tests.Platform;

/// <summary>
/// The stand-ins the game still runs with, on the map and in a level, found by walking what the running game
/// holds (see <see cref="StandInCensus"/>). A new stand-in, or one that is replaced and left in a table, fails
/// the test: put it in (or take it out of) the table, with the reason it is still there.
/// </summary>
public sealed class StandInCensusTests
{
    private const string LevelSeam = "a level-scene seam's default; the level scene registers its own when a level opens";

    /// <summary>Held while the map is open (the first start after the terms were accepted).</summary>
    private static readonly Dictionary<string, string> OnTheMap = new()
    {
        ["DefaultGameFlowHooks"] = "under GameFlowHooks: the heroine visual (shop)",
        ["DefaultCoreUiHooks"] = "under GameCoreUiHooks: its stand-alone answers (sound, texts, stored keys) serve the desktop as they are",
        ["StandInStartupSubsystems"] = "start-up subsystems: keeping the screen on (start-up)",
        ["StandInStartLevelPopup"] = "the start popup opener's fallback when the start popup cannot open",
        ["NullStartPopupServices"] = "under StartPopupAdServices: the start popup's onboarding report (service kits)",
        ["LevelScreenStandIns"] = LevelSeam,
    };

    /// <summary>
    /// Held once level 1 is being played. The map's context (its neighbours, the start popup's opener) goes with the
    /// map, and the shooter's and the shot resolution's and the bubbles' stand-ins live only in a level's context, where the level puts
    /// its own parts.
    /// </summary>
    private static readonly Dictionary<string, string> InALevel = new()
    {
        ["DefaultGameFlowHooks"] = OnTheMap["DefaultGameFlowHooks"],
        ["DefaultCoreUiHooks"] = OnTheMap["DefaultCoreUiHooks"],
        ["StandInStartupSubsystems"] = OnTheMap["StandInStartupSubsystems"],
        ["NullEndGameHost"] = "under GameScreenEndGameHost: the end popups' heroine and shop parts",
        ["LevelScreenStandIns"] = "under the level scene's hooks: heroine, generators (shop)",
        ["BubbleServices.StandIn"] = "under the HUD's bubble flight: the background's lost-shot reaction",
        ["DestroyEngineServices.StandIn"] = "the destroy engine's score the HUD keeps to put back when it goes",
    };

    [Fact]
    public void The_stand_ins_running_on_the_map_and_in_a_level_are_the_listed_ones()
    {
        Dictionary<string, string> onTheMap, inALevel;
        using (var game = new IsolatedGame(new Dictionary<string, string> { ["LicenseConfirmed_state_user"] = "True" }))
        {
            Assert.True(game.RunUntil(() => game.ActiveScene == "LevelScreen", 20f), $"the map did not open (at {game.ActiveScene})");
            game.RunSeconds(1f);
            onTheMap = StandInCensus.Take(game);

            var app = game.GameType("Core.GameApp").GetMethod("Of")!.Invoke(null, new object?[] { null })!;
            game.GameType("LevelScene.LevelLaunch").GetMethod("Play")!.Invoke(null, new object[] { 1, app });
            Assert.True(game.RunUntil(() => game.ActiveScene == "GameScreen", 10f), $"the level did not open (at {game.ActiveScene})");
            var logic = game.GameType("Grid.GameLogic");
            Assert.True(game.RunUntil(() => game.LevelLogic() is { } hub
                && (bool)logic.GetProperty("GameStarted")!.GetValue(hub)!, 20f), "play did not begin");
            game.RunSeconds(1f);
            inALevel = StandInCensus.Take(game);
        }

        var problems = Compare("on the map", OnTheMap, onTheMap).Concat(Compare("in a level", InALevel, inALevel)).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static IEnumerable<string> Compare(string where, Dictionary<string, string> expected, Dictionary<string, string> found)
    {
        foreach (var name in found.Keys.Except(expected.Keys).OrderBy(n => n, StringComparer.Ordinal))
        {
            yield return $"{where}: {name} runs (held at {found[name]}) and is not in the table";
        }
        foreach (var name in expected.Keys.Except(found.Keys).OrderBy(n => n, StringComparer.Ordinal))
        {
            yield return $"{where}: {name} is in the table but no longer runs";
        }
    }
}
