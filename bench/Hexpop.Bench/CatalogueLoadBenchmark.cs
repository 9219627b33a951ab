/*
 * Measures how long the data hub takes to load a level catalogue from disk. Setup writes the level
 * files and an empty configuration object to a temporary folder, then points the static asset root
 * at it and starts a headless runner. Each measured run installs a new app, creates and
 * initializes a hub, reads the main map's level count and destroys the hub. Cleanup undoes the
 * static root before it deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Hexpop.App;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Bench;

/// <summary>The data hub's synchronous load of a catalogue of 300 level files (parse, check, group, sort, pool).</summary>
[MemoryDiagnoser]
public class CatalogueLoadBenchmark
{
    private const int LevelCount = 300;
    private string folder = "";
    private HeadlessRunner? runner;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "hexpop-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Levels"));
        File.WriteAllText(Path.Combine(folder, "GameConfiguration.json"), "{}");
        for (int n = 1; n <= LevelCount; n++)
        {
            File.WriteAllText(Path.Combine(folder, "Levels", n + ".json"), EngineJson.ToJson(MakeLevel(n)));
        }
        Assets.Root = folder;
        Log.WriteToStderr = false;
        runner = new HeadlessRunner();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runner?.Dispose();
        Assets.Root = null;
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public int LoadCatalogue()
    {
        // A new app for each run keeps the one installed by the previous run out of the
        // measurement; the count below is asked of the current app.
        Hexpop.Core.GameApp.Install(GameWorld.NewApp());
        var hub = new SceneObject("hub").AddComponent<LevelInfoSaver>();
        hub.needInit = false;
        hub.Initialize();
        int count = LevelInfoSaver.GetCount(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap);
        // Destroyed at once so that hubs don't pile up in the scene from run to run.
        EngineObject.DestroyImmediate(hub.SceneObject);
        return count;
    }

    /// <summary>A level of the starter catalogue's size: 12 rows of 11 columns, 4 colours, a pet goal.</summary>
    public static LevelInfo MakeLevel(int number)
    {
        var level = new LevelInfo { Number = number, Rows = 12, Columns = 11, NumBubbles = 50, Star3Score = 1200 };
        level.AvailableColors.AddRange(new[] { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Yellow });
        for (int r = 0; r < 12; r++)
        {
            var row = new NewTileRaw();
            // Even rows hold 11 tiles and odd rows 10, so 12 rows give 6 × 11 + 6 × 10 = 126
            // tiles.
            for (int c = 0; c < (r % 2 == 0 ? 11 : 10); c++)
            {
                // Integer division pairs the columns and the row shifts the colours: row 0 starts
                // red, red, blue, blue, and row 1 starts blue, blue, green, green.
                row.items.Add(new NewTileItem { type = TileType.Bubble, ColorType = level.AvailableColors[(r + c / 2) % 4] });
            }
            level.TilesNew.Rows.Add(row);
        }
        // The goal below asks for one Reward, and this is the tile that supplies it.
        level.TilesNew.SetItem(new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward, ColorType = ColorBubbleType.Red }, 0, 0);
        level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward, Amount = 1 });
        return level;
    }
}
