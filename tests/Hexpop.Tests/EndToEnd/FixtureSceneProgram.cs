/*
 * Starts one of two test programs from the command line: the editor script, or a window showing a
 * still scene with bubbles laid out on a small grid. For the scene, Main reads the host options
 * and hands GameHost a world factory, which registers and loads a scene whose contents Build
 * makes. Build walks the list from Kinds and the grid's cells in step, so an entry's place in the
 * list decides its cell. The grid constants feed the layout, the camera size and ViewPixel alike,
 * which lets a caller work out where a given cell appears on the screen.
 */
using System.Numerics;
using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Factory;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Platform.Art;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The test assembly's own entry point: "fixture-shot" followed by host options opens a window on a
/// scene that lays out one bubble of every kind on a fixture grid (the test runner never calls it).
/// </summary>
public static class FixtureSceneProgram
{
    public const string Command = "fixture-shot";
    public const int Columns = 9;
    public const int Rows = 6;

    public static readonly Color Background = new(0.16f, 0.2f, 0.3f, 1f);

    /// <summary>
    /// Half the field's height below zero. Build's layout and ViewPixel both take it, and must go
    /// on sharing it, or the computed pixels no longer match the drawn cells.
    /// </summary>
    public static float DownLine => -LevelGeometry.TotalHeight(1f, Rows) * 0.5f;

    /// <summary>
    /// Half the field's width divided by the 1080:1920 aspect gives the half height at which the
    /// field just fills the view's width; 0.4 adds a margin. A field 9 units wide would give 4.5 /
    /// 0.5625 + 0.4 = 8.4.
    /// </summary>
    public static float OrthographicSize => LevelGeometry.TotalWidth(1f, Columns) * 0.5f / (1080f / 1920f) + 0.4f;

    /// <summary>The view pixel (1080 x 1920, y down) of the centre of cell (row, column).</summary>
    public static (int x, int y) ViewPixel(int row, int column)
    {
        var p = LevelGeometry.CellPosition(row, column, 1f, 1f, LevelGeometry.TotalWidth(1f, Columns), LevelGeometry.TotalHeight(1f, Rows), DownLine);
        // The view's 1920 pixels span twice the orthographic size, so a size of 8.4 gives about
        // 114 pixels per unit. World zero falls on (540, 960), and y is subtracted because pixels
        // count downwards.
        var pixelsPerUnit = 1920f / (2f * OrthographicSize);
        return ((int)MathF.Round(540f + p.X * pixelsPerUnit), (int)MathF.Round(960f - p.Y * pixelsPerUnit));
    }

    public static int Main(string[] args)
    {
        // The editor script needs at least one argument after its name, since its Run reads
        // args[0] of the rest. The bare command falls through to the usage text and exit code 2.
        if (args.Length > 1 && args[0] == EditorScriptProgram.Command)
        {
            return EditorScriptProgram.Run(args[1..]);
        }
        if (args.Length == 0 || args[0] != Command)
        {
            Console.Error.WriteLine($"usage: {Command} [host options]");
            return 2;
        }
        var options = HostOptions.Parse(args[1..]);
        if (options.DataDir is { } dir)
        {
            // The data folder is set before the log path is read from DataPaths. With no data
            // folder given, no log file is opened here.
            DataPaths.DataDir = dir;
            Log.OpenFile(DataPaths.LogFile);
        }
        return GameHost.Run(options, CreateWorld, () => GameArt.BuildAll(Assets.Root));
    }

    private static World CreateWorld()
    {
        var world = new World(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });
        Scenes.Register("BubbleFixture", 0, Build);
        Scenes.Load(0);
        return world;
    }

    /// <summary>Every bubble kind of the level format, in reading order on the grid.</summary>
    public static List<(string name, NewTileItem tile)> Kinds()
    {
        // The order is part of the result: entry i goes to the i-th cell, so with 9 columns entry
        // 10 lands in row 1, column 1. A new entry, or a new member in an enum that is walked
        // whole, moves all later ones along.
        var list = new List<(string, NewTileItem)>();
        foreach (var c in Enum.GetValues<ColorBubbleType>())
        {
            list.Add(("colour " + c, new NewTileItem { type = TileType.Bubble, ColorType = c }));
        }
        list.Add(("crystal in red", new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Crystal, ColorType = ColorBubbleType.Red }));
        list.Add(("pet in blue", new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward, ColorType = ColorBubbleType.Blue }));
        foreach (var b in Enum.GetValues<BlockerBubbleType>())
        {
            list.Add(("blocker " + b, new NewTileItem { type = TileType.Blocker, BlockerType = b }));
        }
        foreach (var b in Enum.GetValues<BoosterBubbleType>())
        {
            list.Add(("booster " + b, new NewTileItem { type = TileType.Booster, BoosterType = b }));
        }
        foreach (var c in Enum.GetValues<CollectableBubbleType>())
        {
            // Black here, whereas the crystal and pet entries above carry red and blue, so those
            // two types appear twice with different colours.
            list.Add(("collectable " + c, new NewTileItem { type = TileType.Collect, CollectType = c, ColorType = ColorBubbleType.Black }));
        }
        foreach (var m in new[] { MechanicType.changeColorBubble, MechanicType.flyColorBubble, MechanicType.flyColorBubbleCollectable })
        {
            list.Add(("mechanic " + m, new NewTileItem { type = TileType.NewMechanic, MechType = m, CollectType = CollectableBubbleType.Crystal }));
        }
        list.Add(("enemy", new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.Enemy1 }));
        list.Add(("empty enemy", new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.EmptyEnemy }));
        foreach (var cover in new[] { CoverType.Ice, CoverType.Cloud, CoverType.Shield, CoverType.GumCover, CoverType.Gyra, CoverType.AddBubbles })
        {
            list.Add(("cover " + cover, new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Green, CoverType = cover, addBubbleCount = 2 }));
        }
        return list;
    }

    private static void Build(Scene scene)
    {
        Prefs.Store = new MemoryPreferenceStore();
        var level = GridFixture.Make(Rows, Columns);
        var (width, height) = LevelGeometry.LayOut(level, 1f, 1f, DownLine);
        var camera = new SceneObject("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var host = new SceneObject("pools").AddComponent<PoolController>();
        GameApp.Of(null).Kept.Pools = host;
        // The pool controller is filled by the builder before Initialize is called, and the
        // factory is set up only after that.
        BubblePoolBuilder.Build(host, 0);
        host.Initialize();
        var info = new LevelInfo { Number = 1 };
        info.AvailableColors.AddRange(new[] { ColorBubbleType.Blue, ColorBubbleType.Red, ColorBubbleType.Green });
        var factory = new SceneObject("factory").AddComponent<BubbleFactory>();
        factory.CurrentLevel = () => level;
        factory.InitDataRandom(info);
        factory.PreLevelInitialize(info);

        var cells = new List<LevelGridItem>();
        for (var r = 0; r < Rows; r++)
        {
            // Rows are joined one after the other, which makes the cell index row * Columns +
            // column.
            cells.AddRange(level.Tiles.rows[r].row);
        }
        var kinds = Kinds();
        var placed = 0;
        // Ends at the shorter of the two lists. A kind that yields no bubble is logged and its
        // cell skipped, so the kinds after it still keep their own cells.
        for (var i = 0; i < kinds.Count && i < cells.Count; i++)
        {
            var cell = cells[i];
            var bubble = factory.CreateBubble(kinds[i].tile, cell.Row, cell.Column, info);
            if (bubble is null)
            {
                Log.Error("Fixture: no bubble for " + kinds[i].name);
                continue;
            }
            bubble.Transform.Position = cell.position;
            cell.SetBubbleData(bubble);
            // Only a Reward collectable that has a PetHeadsSaver gets a pet: MaineCoon at an even
            // list index, Husky at an odd one.
            if (bubble is ColorBubbleCollectable { currentType: CollectableBubbleType.Reward } && bubble.SceneObject.GetComponent<PetHeadsSaver>() is { } heads)
            {
                heads.SetPet(i % 2 == 0 ? PetType.MaineCoon : PetType.Husky);
            }
            placed++;
        }
        // The bought boosters are not level tiles; they take the cells after the tiles.
        var pools = (BubblePool)host.bubblePool!;
        foreach (var type in new[] { PurchasableBoosterBubbleType.RainbowBubble, PurchasableBoosterBubbleType.SuperBombBubble, PurchasableBoosterBubbleType.FrozenBubble })
        {
            // A booster is left out without a log line when the grid is full, its pool is missing
            // or the pool returns null.
            if (placed < cells.Count && pools.GetPurchasableBoosterPool(type)?.GetObject(factory.Context) is { } bought)
            {
                bought.Transform.Position = cells[placed].position;
                cells[placed].SetBubbleData(bought);
                placed++;
            }
        }
        Log.Info($"Fixture: {placed} bubbles laid out on a {width:0.0} x {height:0.0} field");
    }
}
