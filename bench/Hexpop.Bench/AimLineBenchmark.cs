using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Bench;

/// <summary>
/// One full aim refresh that spends the whole bounce budget of 50: a full 12-column grid of 200 rows
/// with colliders sits on top of a tall corridor between two side walls, so the path mirrors 50 times
/// before the spent budget ends it on a wall. The data hub is live, as in a level. Includes the line and
/// the aimed cell. Target: 30 µs.
/// </summary>
[MemoryDiagnoser]
public class AimLineBenchmark
{
    private World? world;
    private Hexpop.Shooter.Shooter? shooter;

    private sealed class Screen : ILevelScreen
    {
        public float tileWidth => 1f;
        public float tileHeight => 1f;
        public float totalWidth { get; set; }
        public float totalHeight { get; set; }
        public Level? CurrentLevel { get; set; }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        // The new world's scene is the level: its context holds the grid's seams.
        var context = LevelContext.Of(null);
        var screen = new Screen();
        context.Grid.Screen = screen;
        // The data hub a level has: the configuration is read from it.
        new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        var level = new Level(200, 12, context);
        screen.CurrentLevel = level;
        // The grid hangs high above the shooter: the corridor below it is where the path bounces.
        LevelGeometry.LayOut(level, 1f, 1f, 800f);
        for (var r = 0; r < level.Rows; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                if (!level.IsValidTile(r, c) || level.GetGridItem(r, c, false) is not { } cell)
                {
                    continue;
                }
                var so = new SceneObject($"b{r}_{c}") { Tag = "Bubbles", Layer = 9 };
                var b = so.AddComponent<ColorBubble>();
                b.Type = ColorBubbleType.Red;
                so.Transform.Position = cell.position;
                so.AddComponent<CircleCollider>().Radius = 0.5f;
                cell.SetBubbleData(b);
            }
        }
        var half = LevelGeometry.TotalWidth(1f, 12) * 0.5f;
        context.Grid.PlayFieldEdges = () => (-half, half);
        Box("Walls", new Vector2(-half - 0.5f, 400), new Vector2(1, 2000));
        Box("Walls", new Vector2(half + 0.5f, 400), new Vector2(1, 2000));
        Box("Roof", new Vector2(0, 1000), new Vector2(40, 1));
        Box("Floor", new Vector2(0, -10), new Vector2(40, 1));
        var o = new SceneObject("Shooter");
        o.Transform.Position = new Vector3(0, -8, 0);
        shooter = o.AddComponent<Hexpop.Shooter.Shooter>();
        // A permitted aim (50° from the horizontal): 50 crossings of about 12.5 × tan(50°) stay below the grid.
        var (s, c2) = MathF.SinCos(50f * MathF.PI / 180f);
        shooter.shootDir = new Vector2(c2, s);
        world.Step(1 / 60f);
        shooter.OrientDotsNew();
        if (shooter.RepeatCount != LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).reflectionCountMax)
        {
            throw new InvalidOperationException($"the path bounced {shooter.RepeatCount} times");
        }
    }

    private static void Box(string tag, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(tag) { Tag = tag, Layer = 8 };
        o.Transform.Position = new Vector3(position, 0);
        o.AddComponent<BoxCollider>().Size = size;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world?.Dispose();
        Physics2D.Reset();
    }

    [Benchmark]
    public int FullRecompute()
    {
        shooter!.OrientDotsNew();
        return shooter.BubblePoints.Count;
    }
}
