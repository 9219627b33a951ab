using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles;

/// <summary>
/// What the antagonist reads of the level scene. Each hook has a working default that asks the game screen;
/// tests replace them; <see cref="Reset"/> puts the defaults back.
/// </summary>
public static class AntagonistServices
{
    public static Func<LevelInfo?> LevelInfo = DefaultLevelInfo;
    public static Func<Level?> CurrentLevel = static () => Played().Grid.CurrentLevel;
    public static Func<VarkulConfig> Config = static () => LevelInfoSaver.ConfigurationOrDefault.varkulSettings;
    /// <summary>A fresh colour bubble from the bubble factory, or null.</summary>
    public static Func<ColorBubbleType, Bubble?> MakeBubble = DefaultMakeBubble;
    /// <summary>The colours in the grid now (the level's when the grid has none).</summary>
    public static Func<List<ColorBubbleType>> InGridColors = DefaultInGridColors;
    /// <summary>The colours the grid had when the level was built.</summary>
    public static Func<List<ColorBubbleType>> BuildColors = static () => new List<ColorBubbleType>(GameScreen.Instance?.AvaliableColorInGrid ?? new List<ColorBubbleType>());
    /// <summary>The pool of target markers, or null.</summary>
    public static Func<ObjectPool?> MarkerPool = static () => (PoolController.Instance?.bubblePool as BubblePool)?.EnemyDotsPool;
    /// <summary>Starts a board scroll (waiting, not fixing) that runs the action at its end.</summary>
    public static Action<Action?> Scroll = DefaultScroll;
    /// <summary>Asks the hub to end the turn.</summary>
    public static Action UnlockInput = static () => GameScreenInputLock.UnlockInput(Played(), static () => { }, true);
    /// <summary>Praise on a hit (the big fly text and the heroine's cheer).</summary>
    public static Action Praise = static () => { };

    public static void Reset()
    {
        LevelInfo = DefaultLevelInfo;
        CurrentLevel = static () => Played().Grid.CurrentLevel;
        Config = static () => LevelInfoSaver.ConfigurationOrDefault.varkulSettings;
        MakeBubble = DefaultMakeBubble;
        InGridColors = DefaultInGridColors;
        BuildColors = static () => new List<ColorBubbleType>(GameScreen.Instance?.AvaliableColorInGrid ?? new List<ColorBubbleType>());
        MarkerPool = static () => (PoolController.Instance?.bubblePool as BubblePool)?.EnemyDotsPool;
        Scroll = DefaultScroll;
        UnlockInput = static () => GameScreenInputLock.UnlockInput(Played(), static () => { }, true);
        Praise = static () => { };
    }

    /// <summary>The level is played as zones.</summary>
    public static bool IsZones => Played().Grid.ZoneHandler is not null;

    /// <summary>The level is not played in zones, or the zone now played is the first one played.</summary>
    public static bool IsFirstZone => Played().Grid.ZoneHandler is not { } z
        || z.ZoneLevels.Count == 0 || z.ActualLevelNumber >= z.ZoneLevels.Count - 1;

    /// <summary>Zones of the level (1 when not played in zones).</summary>
    public static int ZoneCount => Played().Grid.ZoneHandler is { } z ? Math.Max(1, z.ZoneLevels.Count) : 1;

    /// <summary>The level scene being played: these hooks are shared, so nobody hands them a level.</summary>
    private static LevelContext Played() => LevelContext.Of(null);

    private static LevelInfo? DefaultLevelInfo() => Played().Grid.LevelInfo ?? GameScreen.Instance?.levelInfo;

    private static Bubble? DefaultMakeBubble(ColorBubbleType color) => GameScreen.Instance?.BubbleFactory?.CreateColorBubbleAsBubble(color);

    private static List<ColorBubbleType> DefaultInGridColors() =>
        GameScreen.Instance?.BubbleFactory?.GetRandomColors() ?? LevelInfo()?.GetAvailableColors() ?? new List<ColorBubbleType>();

    private static void DefaultScroll(Action? end)
    {
        if (GameLogic.Instance?.gameScroll is { } scroll && scroll.IsAlive())
        {
            scroll.PerformScroll(true, end, false);
        }
        else
        {
            end?.Invoke();
        }
    }
}
