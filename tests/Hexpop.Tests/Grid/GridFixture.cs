using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Covers;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Tests.Grid;

/// <summary>A laid-out test screen with unit tiles.</summary>
internal sealed class TestScreen : ILevelScreen
{
    public float tileWidth { get; set; } = 1f;
    public float tileHeight { get; set; } = 1f;
    public float totalWidth { get; set; }
    public float totalHeight { get; set; }
    public Level? CurrentLevel { get; set; }
}

/// <summary>Builds small grids from text maps. Map letters: R G B Y colours, E enemy, S sticky, W wood,
/// T stone, I ice blocker, P pet (red), C crystal (red), '.' empty. Rows are given top first; odd rows
/// have one fewer letter.</summary>
internal static class GridFixture
{
    /// <summary>A new level context for the scene the test plays in, so nothing an earlier test set carries in.</summary>
    public static LevelContext FreshContext()
    {
        var context = new LevelContext();
        if (Scenes.Kept.Context is not Hexpop.Core.GameApp)
        {
            // A test without a world: its level runs on an app of its own (with a world it takes the world's).
            context.App = GameWorld.NewApp();
        }
        Scenes.Active.Context = context;
        return context;
    }

    public static Level Make(int rows, int columns, float tile = 1f)
    {
        var context = FreshContext();
        LevelHub.Clear();
        var screen = new TestScreen { tileWidth = tile, tileHeight = tile };
        context.Grid.Screen = screen;
        var level = new Level(rows, columns, context);
        screen.CurrentLevel = level;
        LevelGeometry.LayOut(level, tile, tile, 0f);
        return level;
    }

    /// <summary>The test screen <see cref="Make"/> laid <paramref name="level"/> out on.</summary>
    public static TestScreen ScreenOf(Level level) => (TestScreen)level.Context.Grid.Screen!;

    public static Level FromMap(params string[] map)
    {
        var columns = map[0].Length;
        var level = Make(map.Length, columns);
        for (var r = 0; r < map.Length; r++)
        {
            for (var c = 0; c < map[r].Length; c++)
            {
                PutChar(level, r, c, map[r][c]);
            }
        }
        return level;
    }

    public static Bubble? PutChar(Level level, int r, int c, char ch) => ch switch
    {
        'R' => Color(level, r, c, ColorBubbleType.Red),
        'G' => Color(level, r, c, ColorBubbleType.Green),
        'B' => Color(level, r, c, ColorBubbleType.Blue),
        'Y' => Color(level, r, c, ColorBubbleType.Yellow),
        'E' => Put<Enemy>(level, r, c),
        'S' => Blocker(level, r, c, BlockerBubbleType.StickyBubble),
        'W' => Blocker(level, r, c, BlockerBubbleType.WoodBubble),
        'T' => Blocker(level, r, c, BlockerBubbleType.StoneBubble),
        'I' => Blocker(level, r, c, BlockerBubbleType.IceBlocker_void),
        'P' => Collectable(level, r, c, CollectableBubbleType.Reward),
        'C' => Collectable(level, r, c, CollectableBubbleType.Crystal),
        _ => null,
    };

    public static T Put<T>(Level level, int r, int c) where T : Bubble, new()
    {
        var cell = level.GetGridItem(r, c, false) ?? throw new ArgumentException($"no cell {r},{c}");
        var so = new SceneObject($"b{r}_{c}");
        var b = so.AddComponent<T>();
        // The factory hands every bubble it makes the level it plays in.
        b.Context = level.Context;
        so.Transform.Position = cell.position;
        cell.SetBubbleData(b);
        return b;
    }

    public static ColorBubble Color(Level level, int r, int c, ColorBubbleType type)
    {
        var b = Put<ColorBubble>(level, r, c);
        b.Type = type;
        return b;
    }

    public static BlockerBubble Blocker(Level level, int r, int c, BlockerBubbleType type)
    {
        var b = Put<BlockerBubble>(level, r, c);
        b.Type = type;
        return b;
    }

    public static ColorBubbleCollectable Collectable(Level level, int r, int c, CollectableBubbleType type)
    {
        var b = Put<ColorBubbleCollectable>(level, r, c);
        b.Type = ColorBubbleType.Red;
        b.currentType = type;
        return b;
    }

    public static void Shield(Bubble b, float angle)
    {
        var shield = b.SceneObject.AddComponent<ShieldCover>();
        shield.rotate_Angle = angle;
        b.cover = shield;
        shield.Attach(b);
        b.CoverType = CoverType.Shield;
    }

    public static void Gum(Bubble b)
    {
        var gum = b.SceneObject.AddComponent<GumCover>();
        b.cover = gum;
        gum.Attach(b);
        b.CoverType = CoverType.GumCover;
    }

    public static (int, int) Pos(Bubble b) => (b.Row, b.Column);

    public static (int, int) Pos(LevelGridItem c) => (c.Row, c.Column);
}
