/*
 * Builds a small level in which the antagonist's planner can run: a grid from a text map, a hub
 * object with its LevelContext, and delegates in place of the scene's services. The constructor
 * sets the services and registers the hub before it asks for the planner. Tests then drive Planner
 * and read Made, Unlocks and Locks; Cleanup clears the static LevelHub and belongs after each
 * test.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Antagonist;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.Bubbles.Antagonist;

/// <summary>A small field with the antagonist's enemy bubble on it, his planner, his view and a lock registry.</summary>
internal sealed class AntagonistFixture
{
    public readonly Level Level;
    public readonly LevelInfo Info = new();
    public readonly VarkulConfig Config = new();
    public readonly QuestEnemyLogic Planner;
    public readonly Enemy Enemy;
    public readonly GameScroll Locks;
    public readonly List<Bubble> Made = new();
    public int Unlocks;

    /// <summary>The level of the fixture's scene (the planner finds it there).</summary>
    public readonly Hexpop.LevelScene.LevelContext Context;

    public AntagonistFixture(string[] map, params int[] plan)
    {
        Level = GridFixture.FromMap(map);
        var hub = new SceneObject("hub");
        Context = Hexpop.LevelScene.LevelContext.Of(hub);
        var services = Context.Antagonist;
        Enemy = FindEnemy(Level);
        Info.AvailableColors = new List<ColorBubbleType> { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Yellow };
        // One step per number: plan 1, 3 gives a first throw of one bubble and a second of three.
        Info.enemyBubbleStackVarkul.BubbleStack = plan.Select(n => (EnemyBubbleElement?)new EnemyBubbleElement { BubbleCount = n }).ToList();
        Info.varkulShotCount = 3;
        services.LevelInfo = () => Info;
        services.Config = () => Config;
        // The scroll ends at once, so nothing waits for a camera movement.
        services.Scroll = end => end?.Invoke();
        services.UnlockInput = () => Unlocks++;
        services.MakeBubble = colour =>
        {
            var b = new SceneObject("thrown").AddComponent<ColorBubble>();
            b.Type = colour;
            Made.Add(b);
            return b;
        };
        LevelHub.Register(hub.AddComponent<GameLogic>());
        Locks = hub.AddComponent<GameScroll>();
        // Current is dereferenced here, so the registration above has to come first.
        LevelHub.Current!.gameScroll = Locks;
        VarkulFigure.Register();
        // Made as the antagonist's installer makes him, in the level of the hub.
        Planner = AntagonistInstaller.Planner(Context);
    }

    /// <summary>
    /// A map without an enemy, the E in the tests' maps, stops the constructor with an exception.
    /// </summary>
    private static Enemy FindEnemy(Level level) => QuestEnemyLogic.FindEnemy(level) ?? throw new InvalidOperationException("map has no enemy");

    public int Count(InputBlockStateInternal s) => Locks.currentStates.Count(x => x == s);

    public static void Cleanup()
    {
        LevelHub.Clear();
    }
}
