/*
 * Builds the scene an antagonist test needs and points the static AntagonistServices hooks at
 * objects the test can inspect. The constructor resets the hooks, reads the map, installs its own
 * hooks, and then creates the hub and the planner. Thrown bubbles collect in Made and input
 * unlocks are counted in Unlocks. GameLogic.Instance and QuestEnemyLogic.Instance are static too,
 * so Cleanup clears them along with the hooks.
 */
using Hexpop.Bubbles;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Tests.Grid;
using Hexpop.LevelScene;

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

    public AntagonistFixture(string[] map, params int[] plan)
    {
        AntagonistServices.Reset();
        Level = GridFixture.FromMap(map);
        Enemy = FindEnemy(Level);
        Info.AvailableColors = new List<ColorBubbleType> { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Yellow };
        // Each number in plan becomes one stack element: 2, 3 gives two elements with BubbleCount
        // 2 and 3, and no numbers give an empty stack.
        Info.enemyBubbleStackVarkul.BubbleStack = plan.Select(n => (EnemyBubbleElement?)new EnemyBubbleElement { BubbleCount = n }).ToList();
        Info.varkulShotCount = 3;
        AntagonistServices.LevelInfo = () => Info;
        AntagonistServices.Config = () => Config;
        // The scroll ends at once: its callback runs inside the call.
        AntagonistServices.Scroll = end => end?.Invoke();
        AntagonistServices.UnlockInput = () => Unlocks++;
        AntagonistServices.MakeBubble = colour =>
        {
            var b = new SceneObject("thrown").AddComponent<ColorBubble>();
            b.Type = colour;
            Made.Add(b);
            return b;
        };
        var hub = new SceneObject("hub");
        GameLogic.Instance = hub.AddComponent<GameLogic>();
        Locks = hub.AddComponent<GameScroll>();
        GameLogic.Instance.gameScroll = Locks;
        VarkulFigure.Register();
        Planner = new SceneObject("planner").AddComponent<QuestEnemyLogic>();
    }

    private static Enemy FindEnemy(Level level) => QuestEnemyLogic.FindEnemy(level) ?? throw new InvalidOperationException("map has no enemy");

    /// <summary>
    /// Counts entries, so a state held twice gives 2.
    /// </summary>
    public int Count(InputBlockStateInternal s) => Locks.currentStates.Count(x => x == s);

    public static void Cleanup()
    {
        AntagonistServices.Reset();
        GameLogic.Instance = null;
        QuestEnemyLogic.Instance = null;
    }
}
