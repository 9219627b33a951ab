using System.Globalization;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Rewards;
using Hexpop.LiveEvents;
using Hexpop.Resolution;
using Hexpop.Services.Informer;

namespace Hexpop.Services.Analytics.Gameplay;

/// <summary>
/// One level's play as analytics sees it: the boosters used, and at each moment the level names (its start, every
/// shot, the pause, the quit, the loss and the win) the figures of the play at that moment, handed to the level
/// events of the catalogue. The level's context holds one (<see cref="LevelContext.Gameplay"/>).
/// </summary>
public sealed class GameplayAnalytics
{
    private readonly LevelContext level;
    private readonly ColourGroups groups = new();

    public GameplayAnalytics(LevelContext level) => this.level = level;

    /// <summary>The boosters used in this play.</summary>
    public UsedBoosters Boosters { get; } = new();

    private AnalyticsCatalogue Catalogue => level.App.Kits.Analytics.Catalogue;

    /// <summary>The level record being played: the level screen's, else the grid's.</summary>
    private LevelInfo? Info => (level.Screen is { } screen && screen.IsAlive() ? screen.levelInfo : null) ?? level.Grid.LevelInfo;

    public void SendLevelStart(LevelInfo info, string preactivatedBoosters, DateTime startTime) =>
        Catalogue.LevelStart(info, preactivatedBoosters, startTime, level.Logic?.IsFirstShotBubble ?? false);

    /// <summary>The won level's report, with the final score (the queue's bonus included).</summary>
    public void SendWin(int score)
    {
        if (Info is { } info)
        {
            Catalogue.LevelWin(info, Values(won: true, score, withGrid: false), PlayMilliseconds());
        }
    }

    /// <summary>The lost (or given up) level's report; the daily missions hear of the loss first.</summary>
    public void SendFail()
    {
        level.App.LiveEvents.Missions.EventSystem.InvokeLevelFailEvent();
        if (Info is { } info)
        {
            Catalogue.LevelFail(info, Values(won: false, null, withGrid: true), PlayMilliseconds());
        }
    }

    public void SendPause()
    {
        if (Info is { } info)
        {
            Catalogue.PauseAppGame(info, Values(won: false, null, withGrid: true), PlayMilliseconds());
        }
    }

    public void SendQuit()
    {
        if (Info is { } info)
        {
            Catalogue.LevelQuit(info, Preactivated(), Boosters.Text(), level.Logic?.GameState.Score ?? 0, level.Logic?.IsFirstShotBubble ?? false);
        }
    }

    /// <summary>One shot left the shooter: the play, the grid, the aim's time and taps, and where the pointer was.</summary>
    public void SendThrow()
    {
        if (Info is not { } info)
        {
            return;
        }
        var pointer = PlayFieldPointer.Current();
        Catalogue.LevelThrow(info, Values(won: false, null, withGrid: true), level.Logic?.MillisecondsTime ?? 0, level.Logic?.TapCount ?? 0,
            pointer.X, pointer.Y);
    }

    /// <summary>The lose popup has opened: the level's attempt count is written back as it stands.</summary>
    public void SetAnalyticsEndLevelLose()
    {
        if (Info is { } info)
        {
            level.App.Progress.Retries.SetAttempts(info.Number, level.App.Progress.Retries.Attempts(info.Number));
        }
    }

    /// <summary>The figures of the play now; a won play reports the bubbles in hand as the hub counted them, even 0.</summary>
    public LevelPlayValues Values(bool won, int? score, bool withGrid)
    {
        var logic = level.Logic;
        var inHand = logic?.CountBubbleInHand ?? 0;
        if (!won && inHand == 0)
        {
            inHand = level.Grid.PlayerBubbles.NumBubblesLeft;
        }
        var grid = withGrid ? level.Grid.CurrentLevel : null;
        return new LevelPlayValues(
            Preactivated(),
            Boosters.Text(),
            inHand,
            LevelScreenReward.GetCrystalAnalyticStateNew(level).ToString(CultureInfo.InvariantCulture),
            logic?.BoughtBubble ?? 0,
            score ?? logic?.GameState.Score ?? 0,
            level.Screen?.Shooter?.ShootCount ?? 0,
            grid?.Tiles.GetCountBubbles() ?? 0,
            grid is null ? 0 : groups.Count(grid),
            withGrid ? GameLogicSupport.GetGoalsCount(level) : 0,
            logic?.IsFirstShotBubble ?? false);
    }

    private string Preactivated() => level.Screen is { } screen && screen.IsAlive() ? screen.preinitBoostersData.ToString() : "0|0|0";

    private double PlayMilliseconds() => (Clock.Now - level.App.Session.startGameTime).TotalMilliseconds;
}
