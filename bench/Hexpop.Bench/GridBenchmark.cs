using BenchmarkDotNet.Attributes;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Bench;

/// <summary>
/// A turn's grid work on a densely filled grid of 12 columns by 200 rows (four colours): the colour
/// group of a shot that landed in the bottom row, the floating-island search, and the goal check's grid test.
/// </summary>
[MemoryDiagnoser]
public class GridBenchmark
{
    private sealed class Screen : ILevelScreen
    {
        public float tileWidth { get; set; } = 1f;
        public float tileHeight { get; set; } = 1f;
        public float totalWidth { get; set; }
        public float totalHeight { get; set; }
        public Level? CurrentLevel { get; set; }
    }

    private Level level = null!;
    private ColorBubble shot = null!;
    private readonly List<Bubble> listAllF = new();
    private readonly List<Bubble> drop = new();
    private readonly List<ColorBubble> group = new();

    [GlobalSetup]
    public void Setup()
    {
        var context = LevelContext.Of(null);
        var screen = new Screen();
        context.Grid.Screen = screen;
        level = new Level(200, 12, context);
        screen.CurrentLevel = level;
        LevelGeometry.LayOut(level, 1f, 1f, 0f);
        var rng = new Rng(7);
        for (var r = 0; r < level.Rows; r++)
        {
            var cells = level.Tiles.rows[r].row;
            for (var c = 0; c < cells.Count; c++)
            {
                var b = new SceneObject("b").AddComponent<ColorBubble>();
                b.Type = (ColorBubbleType)rng.Next(0, 4);
                cells[c].SetBubbleData(b);
            }
        }
        shot = (ColorBubble)level.GetTile(199, 5)!;
        // make the shot's group a realistic handful: its colour around it
        foreach (var n in LevelUtils.GetNeighbours(level, shot, true).Take(3))
        {
            ((ColorBubble)n).Type = shot.Type;
        }
        // warm the owned buffers
        ColourMatch();
        FloatingIslands();
    }

    [Benchmark]
    public int ColourMatch() => LevelUtils.GetMatchesAndFrozen(level, shot, group).Count;

    [Benchmark]
    public int FloatingIslands()
    {
        return GameLogicFloatingBubble.ComputeDrop(level, listAllF, drop).Count;
    }

    [Benchmark]
    public bool GoalGridCheck() => GameLogic.FindEnemyAndCheckLevelData(level, false);

    [Benchmark]
    public int WholeTurn()
    {
        var n = LevelUtils.GetMatchesAndFrozen(level, shot, group).Count;
        return n + GameLogicFloatingBubble.ComputeDrop(level, listAllF, drop).Count + (GameLogic.FindEnemyAndCheckLevelData(level, false) ? 1 : 0);
    }
}
