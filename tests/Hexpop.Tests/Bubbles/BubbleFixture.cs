/*
 * Builds a headless world in which tests can make, place and pool bubbles. The constructor starts
 * the runner, swaps in in-memory preferences and a fixed random seed, then joins the pool host,
 * the grid and the factory, so a bubble from the factory belongs to the context of the test level.
 * Place goes one step further and hands the bubble to its grid cell. Disposing the fixture
 * disposes the runner, so tests hold it in a using.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Factory;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.Bubbles;

/// <summary>A headless world with the pool host, its bubble pools and a factory over a small test grid.</summary>
internal sealed class BubbleFixture : IDisposable
{
    public readonly HeadlessRunner Runner;
    public readonly PoolController Host;
    public readonly BubblePool Pools;
    public readonly BubbleFactory Factory;
    public readonly Level Level;
    public readonly LevelInfo Info;

    /// <summary>The level the factory's bubbles play in.</summary>
    public Hexpop.LevelScene.LevelContext Context => Factory.Context;

    public BubbleFixture(int rows = 4, int columns = 5, int perPool = 0, params ColorBubbleType[] palette)
    {
        Runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        Rng.SeedShared(7);
        Level = GridFixture.Make(rows, columns);
        Host = new SceneObject("pools").AddComponent<PoolController>();
        GameApp.Of(null).Kept.Pools = Host;
        Pools = BubblePoolBuilder.Build(Host, perPool);
        Host.Initialize();
        Info = new LevelInfo { Number = 3 };
        // Without a palette the level offers blue, red and green, so new BubbleFixture(rows: 6,
        // columns: 5) has three colours.
        Info.AvailableColors.AddRange(palette.Length > 0 ? palette : new[] { ColorBubbleType.Blue, ColorBubbleType.Red, ColorBubbleType.Green });
        Factory = new SceneObject("factory").AddComponent<BubbleFactory>();
        Factory.Context = Level.Context;
        Factory.CurrentLevel = () => Level;
        Factory.InitDataRandom(Info);
    }

    /// <summary>Makes the bubble of a tile and puts it into the cell.</summary>
    public Bubble? Place(NewTileItem item, int row, int column)
    {
        // A null from the factory leaves the cell untouched and goes back to the caller.
        var b = Factory.CreateBubble(item, row, column, Info);
        if (b is not null)
        {
            var cell = Level.GetGridItem(row, column, false)!;
            b.Transform.Position = cell.position;
            cell.SetBubbleData(b);
        }
        return b;
    }

    public Bubble PlaceColor(ColorBubbleType color, int row, int column) =>
        Place(new NewTileItem { type = TileType.Bubble, ColorType = color }, row, column)!;

    public void Dispose()
    {
        Runner.Dispose();
    }
}
