
/*
 * Starts the game in isolation with the licence already confirmed, waits for the map and checks
 * that both kits have started and that purchase reports go through them. The game's types are
 * reached by reflection, so renaming one of the members named here breaks the test at run time,
 * not at compile time.
 */
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Services.Social;

public sealed class RunningGameKitsTests
{
    [Fact]
    public void The_running_game_starts_the_social_and_attribution_kits_with_its_data_hub()
    {
        using var game = new IsolatedGame(new Dictionary<string, string> { ["LicenseConfirmed_state_user"] = "True" });
        Assert.True(game.RunUntil(() => game.ActiveScene == "LevelScreen", 20f), $"the map did not open (at {game.ActiveScene})");

        var app = game.GameType("Core.GameApp").GetMethod("Of")!.Invoke(null, new object?[] { null })!;
        // The features' services are members the features add to the app.
        object Service(string owner, string name) => game.GameType(owner).GetMethod("get_" + name)!.Invoke(null, new[] { app })!;
        // The extension property is called through its static getter, with the app as argument.
        var kits = Service("Services.KitsOnApp", "Kits");
        foreach (var kit in new[] { "Social", "Attribution" })
        {
            var instance = kits.GetType().GetProperty(kit)!.GetValue(kits)!;
            Assert.True((bool)instance.GetType().GetProperty("IsStarted")!.GetValue(instance)!, kit + " kit did not start");
        }
        var reports = Service("Shop.ShopOnApp", "Purchasing");
        Assert.Equal("KitPurchaseReports", reports.GetType().GetField("Reports")!.GetValue(reports)!.GetType().Name);
    }
}
