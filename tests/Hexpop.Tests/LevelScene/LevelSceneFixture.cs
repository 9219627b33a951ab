using System.Numerics;
using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Core.Startup;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Shooter;

namespace Hexpop.Tests.LevelScene;

/// <summary>
/// A headless world with the pool host and the level scene registered; the chosen level is a small
/// record handed over through the global state, as the map's start popup does.
/// </summary>
internal sealed class LevelSceneFixture : IDisposable
{
    public readonly HeadlessRunner Runner;
    public readonly PoolController Host;

    /// <summary>The app the composition root made for this fixture.</summary>
    public readonly GameApp App;

    public LevelSceneFixture()
    {
        Runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        Rng.SeedShared(11);
        Log.Clear();
        Log.WriteToStderr = false;
        App = GameApp.Install(GameWorld.NewApp());
        Host = new SceneObject("pools").AddComponent<PoolController>();
        GameApp.Of(null).Kept.Pools = Host;
        Scenes.KeepAcrossLoads(Host.SceneObject);
        BubblePoolBuilder.Build(Host, 0);
        Host.Initialize();
        LevelScreenTemplates.RegisterAll();
        Scenes.Register(GameScenes.LevelScreen, 3, scene => LevelScreenScene.Build(scene, GameApp.Of(null)));
    }

    public LevelScreen Screen => PlayedLevel.Screen!;

    /// <summary>A level of <paramref name="rows"/> full rows cycling through three colours.</summary>
    public static LevelInfo Level(int number, int rows = 4, int columns = 11, int bubbles = 20)
    {
        var info = new LevelInfo { Number = number, Rows = rows, Columns = columns, NumBubbles = bubbles, Star3Score = 1000 };
        info.AvailableColors.AddRange(new[] { ColorBubbleType.Blue, ColorBubbleType.Red, ColorBubbleType.Green });
        info.NewGoals.Add(new NewGoalItem { type = GoalType.ClearField, Amount = 1 });
        var colors = info.AvailableColors;
        for (var r = 0; r < rows; r++)
        {
            var raw = new NewTileRaw();
            var width = (r & 1) == 1 ? columns - 1 : columns;
            for (var c = 0; c < width; c++)
            {
                raw.items.Add(new NewTileItem { type = TileType.Bubble, ColorType = colors[(r + c / 2) % colors.Count] });
            }
            info.TilesNew.Rows.Add(raw);
        }
        return info;
    }

    /// <summary>Chooses the level as the start popup would and opens the level scene.</summary>
    public void Open(LevelInfo info)
    {
        GameApp.Of(null).Session.levelData = info;
        GameApp.Of(null).Progress.SelectLevel(LevelProgress.MainMap, info.Number);
        Scenes.Load(GameScenes.LevelScreen);
    }

    /// <summary>Runs until play has begun.</summary>
    public bool RunToPlay(float maxSeconds = 10f) =>
        Runner.RunUntil(() => PlayedLevel.Screen is { IsInitializeAtAnimation: true }, maxSeconds);

    /// <summary>A press above the shooter, a short drag and a release, in view pixels.</summary>
    public void Tap(Vector2 view)
    {
        Runner.Feed(new InputFrame { PointerPosition = view, PointerHeld = true });
        Runner.Step();
        Runner.Feed(new InputFrame { PointerPosition = view + new Vector2(0, -4), PointerHeld = true });
        Runner.Step(3);
        Runner.Feed(new InputFrame { PointerPosition = view + new Vector2(0, -4), PointerHeld = false });
        Runner.Step();
    }

    public void Dispose()
    {
        // Cameras are listed process-wide: the scene's camera must not outlive this world.
        foreach (var cam in World.FindObjectsOfType<Camera2D>())
        {
            EngineObject.DestroyImmediate(cam.SceneObject);
        }
        Runner.Dispose();
        Physics2D.Reset();
    }
}
