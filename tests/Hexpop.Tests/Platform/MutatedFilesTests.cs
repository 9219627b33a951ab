/*
 * Feeds randomly damaged copies of valid files to the game's loaders and checks that each case
 * ends in a usable result or a logged refusal. Each test collects good input first, then loops
 * over the cases: it damages one input through a seeded FileMutator, clears the log, runs the
 * loader inside Try, and treats a null result as a refusal that must have left an error. The store
 * test differs, since opening must always yield a working store, in a file or in memory. Log and
 * Assets.Root are static state shared with the rest of the process, so the class puts them back
 * when it finishes.
 */
using System.Globalization;
using System.Reflection;
using Hexpop.Data.Hub;
using Hexpop.Editor.Files;
using Hexpop.Engine;
using Xunit.Abstractions;

namespace Hexpop.Tests.Platform;

/// <summary>
/// Damaged level, map, asset and store files go through the game's own loaders: nothing escapes as an exception, and
/// what is refused is refused with an error naming the file. A bounded run is part of the suite;
/// HEXPOP_FUZZ_CASES=N runs N cases of each kind, HEXPOP_FUZZ_SEED=S another stream of them.
/// </summary>
public sealed class MutatedFilesTests : IDisposable
{
    private readonly ITestOutputHelper output;
    /// <summary>
    /// xUnit builds a new instance for each test method, so each test gets its own temporary
    /// folder.
    /// </summary>
    private readonly string scratch = Directory.CreateTempSubdirectory("hexpop-mutated-").FullName;

    public MutatedFilesTests(ITestOutputHelper output)
    {
        this.output = output;
        // Refusals log errors by design, so echoing them to stderr is turned off for the whole
        // process until Dispose. The assertions query the log through Log.Contains instead.
        Log.WriteToStderr = false;
    }

    public void Dispose()
    {
        // Restored before the delete, so a folder that cannot be removed does not leave the
        // process's log muted.
        Log.WriteToStderr = true;
        Directory.Delete(scratch, true);
    }

    /// <summary>
    /// An unset, unparsable, zero or negative value gives 150. Cases count from 0, so replaying a
    /// failure in case 200 needs a value of at least 201.
    /// </summary>
    private static int Cases => int.TryParse(Environment.GetEnvironmentVariable("HEXPOP_FUZZ_CASES"), out var n) && n > 0 ? n : 150;

    /// <summary>
    /// Any parsable int is accepted, negatives included. The tests add 0, 1, 2 or 3 to it so that
    /// they do not share a stream, while messages print the base value, which is the one to set for
    /// a replay.
    /// </summary>
    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("HEXPOP_FUZZ_SEED"), out var s) ? s : 20261220;

    private static string Shipped => Hexpop.Tests.Shop.ShopFixture.AssetsRoot;

    /// <summary>A spread of shipped level files: plain, group and eased variants.</summary>
    private static readonly string[] LevelFiles = { "1", "7", "12", "19_g3", "41", "61", "100", "100_g2", "102_e1" };

    /// <summary>Each asset file and the type the game loads it as.</summary>
    private static readonly (string Asset, string Type)[] AssetTypes =
    {
        ("PetZones", "Hexpop.LevelScene.PetRescue.PetZoneLayouts"),
        ("Garden/GardenData", "Hexpop.Garden.Model.GardenData"),
        ("Garden/GardenParameters", "Hexpop.Garden.Model.GardenParameters"),
        ("Garden/GardenSprites", "Hexpop.Garden.Seasons.GardenSpriteTable"),
        ("Garden/GardenLayout", "Hexpop.Garden.Layout.GardenLayout"),
        ("Notifications", "Hexpop.Services.Notifications.NotificationTable"),
        ("Analytics_ID", "Hexpop.Services.Analytics.AnalyticsItemKeys"),
        ("Analytics_ID_OFFER", "Hexpop.Services.Analytics.AnalyticsOfferKeys"),
        ("AdsSettings", "Hexpop.Services.Ads.AdsSettings"),
        ("RewardADParameters", "Hexpop.Services.Ads.Tokens.RewardADParameters"),
        ("FortuneWheel", "Hexpop.LiveEvents.Wheel.FortuneWheelContent+File"),
        ("Story/StoryQuests", "Hexpop.LiveEvents.Story.StoryQuestBook"),
        ("Leaderboards/LevelBots", "Hexpop.LiveEvents.Leaderboards.LevelLeaderboardData"),
        ("LoginRewards", "Hexpop.LiveEvents.Login.LoginRewardData"),
        ("DailyMissions/DailyMissions", "Hexpop.LiveEvents.Missions.MissionContentFile"),
        ("League/Leagues", "Hexpop.LiveEvents.League.LeagueData"),
        ("DayRewardData", "Hexpop.LiveEvents.Calendar.DayRewardMainData"),
        ("DayRewardData", "Hexpop.LiveEvents.Calendar.DayRewardDaysReset+DayList"),
        ("GameConfiguration", "Hexpop.Data.Config.GameConfiguration"),
        ("Tutorials/ProgressionTutorials", "Hexpop.Data.Tutorial.ProgressionTutorialFile"),
        ("Tutorials/InformationPopups", "Hexpop.Map.Tutorials.InformationPopupList"),
        ("LevelMap", "Hexpop.Map.LevelMapObjectsData"),
        ("GameMechanicParameters", "Hexpop.Grid.GameMechanicParameters"),
        ("CrystalShop", "Hexpop.Shop.Crystals.CrystalShopLayout"),
        ("StoreSettings", "Hexpop.Shop.Purchases.StoreSettings"),
        ("BestBoosterPack", "Hexpop.Shop.Containers.BestBoosterPack"),
        ("SpecialOffers", "Hexpop.Shop.Offers.IAPSuitData"),
        ("ClothingData", "Hexpop.Shop.Outfits.ClothingData"),
        ("localization", "Hexpop.Core.Localization.LocalizationStringData"),
        ("AppSettings", "Hexpop.Core.Terms.AppSettings"),
    };

    [Fact]
    public void Damaged_level_files_load_or_are_left_out_with_an_error_naming_them()
    {
        var mutator = new FileMutator(Seed);
        var texts = LevelFiles.Select(name => (name, text: File.ReadAllText(Path.Combine(Shipped, "Levels", name + ".json")))).ToList();
        var refused = 0;
        for (var i = 0; i < Cases; i++)
        {
            // Cases go round the files in turn: with nine level files, case 10 takes index 1,
            // level 7. The damage always starts from the shipped text, so it does not pile up from
            // case to case.
            var (name, text) = texts[i % texts.Count];
            var damaged = mutator.Text(text);
            // Cleared for each case; otherwise an error from an earlier case with the same level
            // name could satisfy the check below.
            Log.Clear();
            var level = Try(i, () => LevelCatalogueLoader.Parse(name, damaged));
            if (level is null)
            {
                refused++;
                Assert.True(Log.Contains($"Level file {name} left out", LogLevel.Error), $"case {i}: refused without an error");
            }
        }
        output.WriteLine($"{Cases} damaged level files (seed {Seed}): {refused} left out, {Cases - refused} loaded");
    }

    [Fact]
    public void Damaged_map_files_open_and_save_again_or_are_refused_with_an_error()
    {
        var mutator = new FileMutator(Seed + 1);
        var texts = LevelFiles.Select(name => File.ReadAllText(Path.Combine(Shipped, "Levels", name + ".json"))).ToList();
        var refused = 0;
        for (var i = 0; i < Cases; i++)
        {
            var damaged = mutator.Text(texts[i % texts.Count]);
            Log.Clear();
            // Only a label for messages: the text is passed in directly and no such file is
            // written. Numbering it ties the logged error to this case.
            var source = $"map-{i}.json";
            var level = Try(i, () => MapFile.Read(damaged, source));
            if (level is null)
            {
                refused++;
                Assert.True(Log.Contains($"Map file {source} cannot be read", LogLevel.Error), $"case {i}: refused without an error");
                continue;
            }
            // What opened saves, and the save opens as the same record.
            var saved = Try(i, () => MapFile.Write(level));
            var again = Try(i, () => MapFile.Read(saved, source));
            Assert.NotNull(again);
            // Compares two saves, not the save with the damaged input, which may hold text that
            // the loader dropped or replaced.
            Assert.Equal(saved, MapFile.Write(again));
        }
        output.WriteLine($"{Cases} damaged map files (seed {Seed}): {refused} refused, {Cases - refused} opened and saved");
    }

    [Fact]
    public void Damaged_asset_files_load_or_are_reported_broken()
    {
        var game = typeof(LevelCatalogueLoader).Assembly;
        // Load is generic and the types are known only by name, so it is bound to each type by
        // reflection. Looking it up by name alone works only while Assets has a single public
        // Load; an overload would make the lookup ambiguous.
        var load = typeof(Assets).GetMethod(nameof(Assets.Load))!;
        // Types are found by full name in the game's assembly, where a plus sign marks a nested
        // type. A renamed type throws here, before any case runs. With 30 entries, the default 150
        // cases damage each one five times.
        var shipped = AssetTypes.Select(a => (a.Asset, Load: load.MakeGenericMethod(game.GetType(a.Type, throwOnError: true)!),
            Text: File.ReadAllText(Path.Combine(Shipped, a.Asset + Assets.Extension)))).ToList();
        var mutator = new FileMutator(Seed + 2);
        var root = Path.Combine(scratch, "assets");
        Assets.Root = root;
        try
        {
            // The table itself: every shipped file loads as its type.
            foreach (var (asset, loader, text) in shipped)
            {
                Write(root, asset, text);
                Assert.True(loader.Invoke(null, new object[] { asset }) is not null, $"shipped {asset} does not load as {loader.GetGenericArguments()[0]}");
            }
            var refused = 0;
            for (var i = 0; i < Cases; i++)
            {
                var (asset, loader, text) = shipped[i % shipped.Count];
                // The full path is kept because the logged error has to contain it.
                var file = Write(root, asset, mutator.Text(text));
                Log.Clear();
                var value = Try(i, () => loader.Invoke(null, new object[] { asset }));
                if (value is null)
                {
                    refused++;
                    Assert.True(Log.Contains(file, LogLevel.Error), $"case {i} ({asset}): refused without an error");
                }
                // Puts the good text back, so at most one file under the root is damaged at any
                // time and a later case cannot fail because of this one.
                Write(root, asset, text);
            }
            output.WriteLine($"{Cases} damaged asset files over {shipped.Count} kinds (seed {Seed}): {refused} reported broken, {Cases - refused} loaded");
        }
        finally
        {
            Assets.Root = null;
        }
    }

    private static string Write(string root, string asset, string text)
    {
        // GetFullPath also evens out the separators in names such as Garden/GardenData, so the
        // path can be matched against the log.
        var file = Path.GetFullPath(Path.Combine(root, asset + Assets.Extension));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    [Fact]
    public void Damaged_store_files_open_as_a_store_that_reads_writes_and_saves()
    {
        var played = Path.Combine(scratch, "played");
        using (var store = PreferenceStoreFactory.Open(played))
        {
            for (var i = 0; i < 120; i++)
            {
                // The values cover both signs and many lengths: int0 is -400000, int119 is 542361,
                // text0 is empty and text119 has 1547 characters.
                store.SetInt($"int{i}", i * 7919 - 400_000);
                store.SetFloat($"float{i}", i / 3f);
                store.SetString($"text{i}", new string((char)('a' + i % 26), i * 13));
            }
            store.Commit();
        }
        // Read only after the using block has committed and closed the store.
        var original = File.ReadAllBytes(Path.Combine(played, PreferenceStoreFactory.FileName));
        var mutator = new FileMutator(Seed + 3);
        // Separate from the mutator, so the draws for junk files do not shift the stream of
        // damage.
        var random = new Random(Seed + 3);
        var (files, memory, movedAside) = (0, 0, 0);
        for (var i = 0; i < Cases; i++)
        {
            var dir = Path.Combine(scratch, "store-" + i.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, PreferenceStoreFactory.FileName);
            File.WriteAllBytes(path, mutator.Bytes(original));
            // About one case in four also gets a junk file of 1 to 39,999 bytes, under a suffix
            // SQLite uses for its companion files.
            if (random.Next(4) == 0)
            {
                // A write-ahead log or shared-memory file of garbage beside it.
                var junk = new byte[random.Next(1, 40_000)];
                random.NextBytes(junk);
                File.WriteAllBytes(path + (random.Next(2) == 0 ? "-wal" : "-shm"), junk);
            }
            Log.Clear();
            Try(i, () =>
            {
                // Disposed when the lambda ends, which frees the file for the reopening below. The
                // returned store is already closed and serves only to give Try a result.
                using var store = PreferenceStoreFactory.Open(dir);
                for (var k = 0; k < 120; k++)
                {
                    // The values read are not compared, since damage may have changed or lost
                    // them; reading only has to succeed.
                    store.GetInt($"int{k}");
                    store.GetFloat($"float{k}");
                    store.GetString($"text{k}");
                }
                store.SetInt("after", i);
                store.Commit();
                // The concrete type shows whether the factory opened a file or fell back to
                // memory.
                if (store is SqlitePreferenceStore)
                {
                    files++;
                }
                else
                {
                    memory++;
                }
                return store;
            });
            // Each case has its own folder, so the count covers this case alone. A moved
            // write-ahead log is not counted as another store.
            movedAside += Directory.GetFiles(dir, PreferenceStoreFactory.FileName + ".corrupt-*").Count(f => !f.EndsWith("-wal", StringComparison.Ordinal));
            // Whatever the first start made of it, the next one opens it too.
            Try(i, () =>
            {
                // The value of "after" is not asserted, because a store kept in memory leaves
                // nothing for the next start.
                using var reopened = PreferenceStoreFactory.Open(dir);
                return reopened.GetInt("after", -1);
            });
            // Deleted per case to keep a long run from filling the disk. On Windows this also
            // needs both stores to have released their files.
            Directory.Delete(dir, true);
        }
        output.WriteLine($"{Cases} damaged store files (seed {Seed}): {files} opened as files ({movedAside} of them fresh after moving the damaged one aside), {memory} kept in memory");
    }

    /// <summary>Runs one case; an exception fails the test naming the case and the seed that replays it.</summary>
    private static T Try<T>(int i, Func<T> run)
    {
        try
        {
            // Assertion failures raised inside the call pass through unwrapped, as the filter
            // below excludes them.
            return run();
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            // Reflection wraps whatever a loader throws in TargetInvocationException, so the cause
            // is reported instead.
            var inner = e is TargetInvocationException { InnerException: { } cause } ? cause : e;
            throw new Xunit.Sdk.XunitException($"case {i} (HEXPOP_FUZZ_SEED={Seed}) threw {inner}");
        }
    }
}
