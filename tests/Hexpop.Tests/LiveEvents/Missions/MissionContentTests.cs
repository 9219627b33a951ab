/*
 * Checks the mission data that ships with the game, not made-up missions, so a content mistake
 * fails here by name. It loads the pool with the real reward bundles, then compares its parts with
 * the event hub, the art catalogue and the localization file.
 */
using System.Text.Json;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents;
using Xunit;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>The shipped mission pool: every part can be offered and completed, has its texts and picture, and the chest pays existing bundles.</summary>
public sealed class MissionContentTests
{
    [Fact]
    public void The_shipped_pool_loads_whole_with_texts_pictures_and_chest_bundles()
    {
        using var f = new MissionFixture();
        var pictures = Hexpop.App.GameArt.Catalog().All.Select(a => a.Name).ToHashSet();
        var content = MissionContent.Load(id => f.App.LiveEvents.RewardBundles.Find(id));
        // ToDictionary throws on a repeated key, so a duplicate in the localization file fails the
        // test as well.
        var localization = JsonDocument.Parse(File.ReadAllText(Path.Combine(Hexpop.Tests.Shop.ShopFixture.AssetsRoot, "localization.json")))
            .RootElement.GetProperty("Data").EnumerateArray().ToDictionary(e => e.GetProperty("Key").GetString()!);

        // Loading reports its problems in the log, so this must come after Load.
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("Daily missions", StringComparison.Ordinal));
        Assert.Equal(3, content.StartMissions.Count);
        Assert.Equal(2, content.StartRewards.Count);
        Assert.Contains(content.ChestRewards, b => b.isRandom);
        var parts = content.Pool.SelectMany(m => m.containers.Select(p => (m, p: p!))).ToList();
        // A part's key identifies its stored state; two parts with the same key would share it.
        Assert.Equal(parts.Count, parts.Select(x => MissionStore.PartKey(x.p, x.m)).Distinct().Count());
        foreach (var (m, p) in parts)
        {
            var name = $"{m.SerializeKey}/{p.SerializeKey}";
            Assert.True(MissionEventHub.HasEvent(p.currentType), name + " has no event");
            Assert.True(p.Count > 0 && p.hardLevel is >= 1 and <= 3, name + " target or difficulty");
            Assert.True(pictures.Contains(p.icon), name + " picture " + p.icon);
            Assert.True(localization.TryGetValue(p.NameKey, out var text), name + " text " + p.NameKey);
            foreach (var language in new[] { "RuString", "EngString", "RuBubbleString", "EngBubbleString" })
            {
                // The placeholder takes a number, so a text without it would hide that number from
                // the player.
                Assert.Contains("{0}", text.GetProperty(language).GetString()!);
            }
        }
        // Repeats the choice the game makes at the fixture's progress: a mission on offer must
        // have at least one part fit for that number.
        var number = DayMissionUtils.MissionNumber(f.App.Progress);
        foreach (var mission in FullDayMissionUtils.GetActualMission(content.Pool, number))
        {
            Assert.NotEmpty(FullDayMissionUtils.GetActualMissions(mission, number));
        }
    }
}
