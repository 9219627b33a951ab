using Hexpop.Core;

namespace Hexpop.Grid;

/// <summary>
/// Where the grid finds the parts of the level scene that other subsystems own. Each holds a
/// do-nothing stand-in until the owning subsystem registers its implementation; <see cref="Reset"/>
/// puts the stand-ins back.
/// </summary>
public static partial class GridServices
{
    /// <summary>The level scene's screen layout and the grid being played.</summary>
    public static IGameScreen? Screen;

    public static IGameLogicDestroyTiles DestroyTiles = GridStandIns.Instance;
    public static IScoreLogic Score = GridStandIns.Instance;
    public static IGameScreenReward Reward = GridStandIns.Instance;
    public static IPlayerBubbles PlayerBubbles = GridStandIns.Instance;
    public static ILevelScreen LevelScreen = GridStandIns.Instance;
    public static IGridEvents Events = GridStandIns.Instance;
    public static IShotResolution Shots = GridStandIns.Instance;

    /// <summary>How far a harpoon reaches along its row (the game configuration's value).</summary>
    public static Func<int> HarpoonBubbleDistance = static () => 5;

    /// <summary>How gum reach is measured (the global parameters' value).</summary>
    public static Func<GumReachMeasure> GumReachMeasure = static () => Core.GumReachMeasure.RowCount;

    /// <summary>Rows kept visible above the lowest bubble, and the extra rows allowed (global parameters).</summary>
    public static Func<int> ScrollGridCount = static () => 10;
    public static Func<int> ScrollMaxValue = static () => 3;

    /// <summary>World y of the screen's down line, before the half-tile offset (the game camera's conversion of the layout's down line).</summary>
    public static Func<float> DownLineWorldY = static () => 0f;

    /// <summary>Seconds between two falling pieces (global parameters).</summary>
    public static Func<float> RainInterval = static () => 0.02f;

    /// <summary>The end score step per bubble left in the queue (the game configuration's value).</summary>
    public static Func<int> DefaultShooterEndGameScore = static () => 0;

    /// <summary>Seconds between a cover's break and its removal (global parameters).</summary>
    public static Func<float> ExplodeInterval = static () => 0.1f;

    public static Func<RainParameters> Rain = static () => RainParameters.Default;

    /// <summary>World x of the play field's left and right edges.</summary>
    public static Func<(float left, float right)> PlayFieldEdges = static () => (-5f, 5f);

    /// <summary>The landing arc: its centre and a point on it (the game screen's two arc objects).</summary>
    public static Func<(System.Numerics.Vector2 centre, System.Numerics.Vector2 point)> LandingArc =
        static () => (new System.Numerics.Vector2(0f, -10f), new System.Numerics.Vector2(0f, -9f));

    public static IBubblePools Pools = GridStandIns.Instance;

    /// <summary>The grid being played.</summary>
    public static Level? CurrentLevel => Screen?.CurrentLevel;

    static partial void ResetData();

    static GridServices()
    {
        ResetData();
    }

    public static void Reset()
    {
        Screen = null;
        DestroyTiles = GridStandIns.Instance;
        Score = GridStandIns.Instance;
        Reward = GridStandIns.Instance;
        PlayerBubbles = GridStandIns.Instance;
        LevelScreen = GridStandIns.Instance;
        Events = GridStandIns.Instance;
        Shots = GridStandIns.Instance;
        HarpoonBubbleDistance = static () => 5;
        GumReachMeasure = static () => Core.GumReachMeasure.RowCount;
        ScrollGridCount = static () => 10;
        ScrollMaxValue = static () => 3;
        DownLineWorldY = static () => 0f;
        RainInterval = static () => 0.02f;
        Rain = static () => RainParameters.Default;
        DefaultShooterEndGameScore = static () => 0;
        ExplodeInterval = static () => 0.1f;
        PlayFieldEdges = static () => (-5f, 5f);
        LandingArc = static () => (new System.Numerics.Vector2(0f, -10f), new System.Numerics.Vector2(0f, -9f));
        Pools = GridStandIns.Instance;
        ResetData();
    }
}
