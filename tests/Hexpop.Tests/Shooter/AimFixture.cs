using System.Numerics;
using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Shooter;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.Shooter;

/// <summary>
/// A small field for aim tests: side walls with inner faces at x = ±3, a roof face at y = 5, a floor
/// face at y = −7, the grid laid out with unit tiles above y = 0 and the shooter at (0, −6). The cast
/// circle's radius is 0.125, so a wall stops its centre at x = ±2.875.
/// </summary>
internal sealed class AimFixture : IDisposable
{
    public readonly HeadlessRunner Runner;
    public readonly Level Level;
    public readonly Hexpop.Shooter.Shooter Shooter;
    public readonly SceneObject LeftWall;
    public readonly SceneObject RightWall;
    public readonly SceneObject Roof;
    public readonly SceneObject Floor;
    private readonly int savedBudget;
    private readonly float savedMinAngle;

    public AimFixture(params string[] map)
    {
        Runner = new HeadlessRunner();
        // A UI event system left by an earlier test's world would take the taps meant for the field.
        UiSystem.Reset();
        Hexpop.Core.GameApp.Install(GameWorld.NewApp());
        // Attempt counters and the like are stored; a store left by an earlier test would carry its counts in.
        Prefs.Store = new MemoryPreferenceStore();
        Level = map.Length == 0 ? GridFixture.Make(4, 5) : GridFixture.FromMap(map);
        Level.Context.Grid.PlayFieldEdges = static () => (-3f, 3f);
        foreach (var cell in Cells())
        {
            if (cell.bubble is { } b)
            {
                MakeBubbleCollider(b.SceneObject);
            }
        }
        LeftWall = Box(Hexpop.Shooter.Shooter.WallsTag, new Vector2(-3.5f, 0), new Vector2(1, 400));
        RightWall = Box(Hexpop.Shooter.Shooter.WallsTag, new Vector2(3.5f, 0), new Vector2(1, 400));
        Roof = Box(Hexpop.Shooter.Shooter.RoofTag, new Vector2(0, 5.5f), new Vector2(20, 1));
        Floor = Box(Hexpop.Shooter.Shooter.FloorTag, new Vector2(0, -7.5f), new Vector2(20, 1));
        var so = new SceneObject("Shooter");
        so.Transform.Position = new Vector3(0, -6, 0);
        Shooter = LevelHub.Register(so.AddComponent<Hexpop.Shooter.Shooter>());
        var config = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null));
        savedBudget = config.reflectionCountMax;
        savedMinAngle = config.CrossMirrorAngleMin;
    }

    public IEnumerable<LevelGridItem> Cells() => Level.Tiles.rows.SelectMany(r => r.row);

    public static void MakeBubbleCollider(SceneObject so)
    {
        so.Tag = Hexpop.Shooter.Shooter.BubblesTag;
        so.Layer = 9;
        so.AddComponent<CircleCollider>().Radius = 0.5f;
    }

    public static SceneObject Box(string tag, Vector2 centre, Vector2 size)
    {
        var o = new SceneObject(tag) { Tag = tag, Layer = 8 };
        o.Transform.Position = new Vector3(centre, 0);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public static Vector2 Dir(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(c, s);
    }

    public List<Vector2> Path(Vector2 dir)
    {
        Shooter.RepeatCount = 0;
        return Shooter.GetPoints(new Vector2(0, -6), dir, null);
    }

    public void Dispose()
    {
        var config = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null));
        config.reflectionCountMax = savedBudget;
        config.CrossMirrorAngleMin = savedMinAngle;
        Runner.Dispose();
        Physics2D.Reset();
    }
}
