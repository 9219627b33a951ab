using Hexpop.Bubbles.Factory;
using Hexpop.Bubbles.Pools;
using Hexpop.Core.Pools;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>
/// What the antagonist reads of his level (the level's context holds one,
/// <see cref="LevelContext.Antagonist"/>). Each hook has a working default that asks the level's parts; tests
/// replace them.
/// </summary>
public sealed class AntagonistServices
{
    private readonly LevelContext level;

    public AntagonistServices(LevelContext level)
    {
        this.level = level;
        CurrentLevel = () => this.level.Grid.CurrentLevel;
        UnlockInput = () => this.level.InputLock.UnlockInput(static () => { }, true);
        LevelInfo = DefaultLevelInfo;
        MakeBubble = DefaultMakeBubble;
        InGridColors = DefaultInGridColors;
        BuildColors = () => new List<ColorBubbleType>(this.level.Screen?.AvailableColorInGrid ?? new List<ColorBubbleType>());
        MarkerPool = () => (this.level.App.Kept.Pools?.bubblePool as BubblePool)?.EnemyDotsPool;
        Scroll = DefaultScroll;
        Config = () => LevelInfoSaver.ConfigurationOf(this.level.App).varkulSettings;
    }

    public Func<LevelInfo?> LevelInfo;
    public Func<Level?> CurrentLevel;
    public Func<VarkulConfig> Config;
    /// <summary>A fresh colour bubble from the bubble factory, or null.</summary>
    public Func<ColorBubbleType, Bubble?> MakeBubble;
    /// <summary>The colours in the grid now (the level's when the grid has none).</summary>
    public Func<List<ColorBubbleType>> InGridColors;
    /// <summary>The colours the grid had when the level was built.</summary>
    public Func<List<ColorBubbleType>> BuildColors;
    /// <summary>The pool of target markers, or null.</summary>
    public Func<ObjectPool?> MarkerPool;
    /// <summary>Starts a board scroll (waiting, not fixing) that runs the action at its end.</summary>
    public Action<Action?> Scroll;
    /// <summary>Asks the hub to end the turn.</summary>
    public Action UnlockInput;
    /// <summary>Praise on a hit (the big fly text and the heroine's cheer).</summary>
    public Action Praise = static () => { };

    /// <summary>The level is played as zones.</summary>
    public bool IsZones => level.Grid.ZoneHandler is not null;

    /// <summary>The level is not played in zones, or the zone now played is the first one played.</summary>
    public bool IsFirstZone => level.Grid.ZoneHandler is not { } z
        || z.ZoneLevels.Count == 0 || z.ActualLevelNumber >= z.ZoneLevels.Count - 1;

    /// <summary>Zones of the level (1 when not played in zones).</summary>
    public int ZoneCount => level.Grid.ZoneHandler is { } z ? Math.Max(1, z.ZoneLevels.Count) : 1;

    private LevelInfo? DefaultLevelInfo() => level.Grid.LevelInfo ?? level.Screen?.levelInfo;

    private Bubble? DefaultMakeBubble(ColorBubbleType color) => level.Screen?.BubbleFactory?.CreateColorBubbleAsBubble(color);

    private List<ColorBubbleType> DefaultInGridColors() =>
        level.Screen?.BubbleFactory?.GetRandomColors() ?? LevelInfo()?.GetAvailableColors() ?? new List<ColorBubbleType>();

    private void DefaultScroll(Action? end)
    {
        if (level.Logic?.gameScroll is { } scroll && scroll.IsAlive())
        {
            scroll.PerformScroll(true, end, false);
        }
        else
        {
            end?.Invoke();
        }
    }
}
