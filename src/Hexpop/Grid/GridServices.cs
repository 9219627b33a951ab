
using Hexpop.Core;
using Hexpop.Grid.Seams;
using Hexpop.Platform;

namespace Hexpop.Grid;

/// <summary>
/// Where the grid finds the parts of the level scene that other subsystems own. The level's context holds
/// one (<c>LevelContext.Grid</c>); each slot holds a do-nothing stand-in until the owning subsystem puts its
/// implementation there, so a new context starts clean. The tuning values are read from the level's app.
/// </summary>
public sealed partial class GridServices
{
    private readonly Func<GameApp> app;

    /// <summary>The app the level runs in.</summary>
    public GameApp App => app();

    /// <summary>Services whose tuning values come from the app <paramref name="app"/> returns (the level's), with the
    /// level's <paramref name="results"/>.</summary>
    public GridServices(Func<GameApp> app, ILevelResults results)
    {
        this.app = app;
        HarpoonBubbleDistance = () => Configuration().HarpoonBubble_Distance;
        GumReachMeasure = () => Parameters()?.GumReachMeasure ?? Core.GumReachMeasure.RowCount;
        ScrollGridCount = () => Parameters()?.ScrollGridCount ?? 10;
        ScrollMaxValue = () => Parameters()?.ScrollMaxValue ?? 3;
        RainInterval = () => Parameters()?.RainInterval ?? 0.02f;
        DefaultShooterEndGameScore = () => Configuration().DefaultShooterEndGameScore;
        ExplodeInterval = () => Parameters()?.ExplodeInterval ?? 0.1f;
        Rain = () => Parameters() is { } p
            ? new RainParameters(p.RainJumpHeight, p.RainJumpTime, p.RainSpeed, p.RainBufSpeedPerFrame)
            : RainParameters.Default;
        Results = results;
    }

    /// <summary>The level scene's screen layout and the grid being played.</summary>
    public ILevelScreen? Screen;

    public IGameLogicDestroyTiles DestroyTiles = GridStandIns.Instance;
    public IScoreLogic Score = GridStandIns.Instance;
    public ILevelScreenReward Reward = GridStandIns.Instance;
    public IPlayerBubbles PlayerBubbles = GridStandIns.Instance;
    public IMapScreen MapScreen = GridStandIns.Instance;
    public IGridEvents Events = GridStandIns.Instance;
    public IShotLanding Shots = GridStandIns.Instance;

    /// <summary>Rules the shot code installs so grid snapping knows about basketball blockers; none means no blockers.</summary>
    public IBasketballSnapRules<LevelGridItem>? BasketballRules;

    /// <summary>How far a harpoon reaches along its row (the game configuration's value).</summary>
    public Func<int> HarpoonBubbleDistance;

    /// <summary>How gum reach is measured (the global parameters' value).</summary>
    public Func<GumReachMeasure> GumReachMeasure;

    /// <summary>Rows kept visible above the lowest bubble, and the extra rows allowed (global parameters).</summary>
    public Func<int> ScrollGridCount;
    public Func<int> ScrollMaxValue;

    /// <summary>World y of the screen's down line, before the half-tile offset (the game camera's conversion of the layout's down line).</summary>
    public Func<float> DownLineWorldY = static () => 0f;

    /// <summary>Seconds between two falling pieces (global parameters).</summary>
    public Func<float> RainInterval;

    /// <summary>The end score step per bubble left in the queue (the game configuration's value).</summary>
    public Func<int> DefaultShooterEndGameScore;

    /// <summary>Seconds between a cover's break and its removal (global parameters).</summary>
    public Func<float> ExplodeInterval;

    public Func<RainParameters> Rain;

    /// <summary>World x of the play field's left and right edges.</summary>
    public Func<(float left, float right)> PlayFieldEdges = static () => (-5f, 5f);

    /// <summary>The landing arc: its centre and a point on it (the game screen's two arc objects).</summary>
    public Func<(System.Numerics.Vector2 centre, System.Numerics.Vector2 point)> LandingArc =
        static () => (new System.Numerics.Vector2(0f, -10f), new System.Numerics.Vector2(0f, -9f));

    public IBubblePools Pools = GridStandIns.Instance;

    /// <summary>The grid being played.</summary>
    public Level? CurrentLevel => Screen?.CurrentLevel;
}
