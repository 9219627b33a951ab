/*
 * Loads the reward bundle catalogue from two kinds of folder: the shipped assets, and a temporary
 * one holding four faulty JSON files. Each test points Assets.Root at its folder before calling
 * Load, then judges the result by the catalogue and by the log. The root and the log are static,
 * so the constructor empties the log and Dispose resets the root, which keeps one test's state out
 * of the next.
 */
using Hexpop.Data.Config;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Tests.Shop;

namespace Hexpop.Tests.LiveEvents.Rewards;

/// <summary>The bundles read from assets/Rewards: what ships, and what a broken folder leaves.</summary>
public sealed class RewardBundleCatalogueTests : IDisposable
{
    private readonly HeadlessRunner runner = new();
    /// <summary>
    /// The GUID gives each test instance its own path. Nothing exists there until a test creates
    /// it, hence the check before the delete in Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexpop-rewards-" + Guid.NewGuid().ToString("N"));

    public RewardBundleCatalogueTests()
    {
        Log.WriteToStderr = false;
        Log.Clear();
    }

    public void Dispose()
    {
        Assets.Root = null;
        runner.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_shipped_bundles_load_whole_and_cover_the_chest_and_the_store_packs()
    {
        Assets.Root = ShopFixture.AssetsRoot;
        var catalogue = RewardBundleCatalogue.Load();

        Assert.False(Log.Contains("Reward bundle", LogLevel.Error), string.Join("\n", Log.Entries.Select(e => e.Message)));
        Assert.NotNull(catalogue.Find("DailyReward_1"));
        Assert.All(catalogue.All, b => Assert.All(b.reward, e => Assert.Null(e.Problem)));
        Assert.All(catalogue.All, b => Assert.NotEmpty(b.reward));
        var config = Assets.Load<GameConfiguration>("GameConfiguration")!;
        // An id without a bundle would be skipped at payout, so a buyer would get less than the
        // pack lists.
        Assert.All(config.IapItems.SelectMany(i => i.rewards), id => Assert.NotNull(catalogue.Find(id)));
    }

    [Fact]
    public void Broken_nameless_and_repeated_bundles_and_unknown_entries_are_logged_and_left_out()
    {
        var rewards = Directory.CreateDirectory(Path.Combine(folder, RewardBundleCatalogue.AssetFolder)).FullName;
        // Kind 0 is a crystal entry and 9 is no known kind, so bundle A stays with one entry of
        // its two.
        File.WriteAllText(Path.Combine(rewards, "A.json"), """{ "UNIQUE_ID": "A", "reward": [ { "currentType": 0, "Count": 5 }, { "currentType": 9, "Count": 1 } ] }""");
        // Repeats the identity A with an empty list; the entry found below shows that the bundle
        // from A.json is the one kept.
        File.WriteAllText(Path.Combine(rewards, "B.json"), """{ "UNIQUE_ID": "A", "reward": [] }""");
        // The array is cut off, so the text cannot be parsed and the error names the file.
        File.WriteAllText(Path.Combine(rewards, "C.json"), """{ "UNIQUE_ID": "C", "reward": [ """);
        File.WriteAllText(Path.Combine(rewards, "D.json"), """{ "UNIQUE_ID": "", "reward": [] }""");
        Assets.Root = folder;

        var catalogue = RewardBundleCatalogue.Load();

        var only = Assert.Single(catalogue.All);
        Assert.Equal(RewardKind.Crystal, Assert.Single(only.reward).currentType);
        Assert.Same(only, catalogue.Find("A"));
        Assert.Null(catalogue.Find("C"));
        Assert.True(Log.Contains("C.json is broken", LogLevel.Error));
        Assert.True(Log.Contains("defined twice", LogLevel.Error));
        Assert.True(Log.Contains("has no identity", LogLevel.Error));
        Assert.True(Log.Contains("entries of no known kind", LogLevel.Error));
    }
}
