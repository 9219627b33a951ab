using System.Collections;
using Hexpop.Bubbles;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Grid.Events;
using Hexpop.Grid.Seams;

namespace Hexpop.Grid;

public partial class GameLogic
{
    /// <summary>The level being played (the game screen's record).</summary>
    public LevelInfo? levelInfo => Context.Grid.LevelInfo;

    private int crystalCountAdd;
    private int OLD_STARS_COUNT;

    /// <summary>Checks the goals after a change of the board: a win starts the end of the level, an empty stock loses it.</summary>
    public void CheckGoals()
    {
        if (GameWon || GameLost)
        {
            return;
        }
        Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
        var queue = Context.Grid.PlayerBubbles;
        if (gameScroll is { isLockedState: false } && queue.isRiddleBagState)
        {
            return;
        }
        var info = levelInfo;
        var grid = level;
        if (info is null || grid is null)
        {
            return;
        }
        var met = GoalsMet(info.NewGoals, GameState, grid, out var isClearField, lastShootedBubble);
        // A board without enemies and pets also ends the level, but not while crystals of a crystal goal are left.
        if (met || (FindEnemyAndCheckLevelData(grid, isClearField, lastShootedBubble) && !CrystalGoalPending(info.NewGoals, GameState, grid) && !CountingGoalPending(info.NewGoals, GameState, grid)))
        {
            if (Context.Grid.ZoneHandler is { ZonesRemain: true } zones)
            {
                zones.ChangeToNextZone();
            }
            else if (!GameWon)
            {
                GameWon = true;
                StartSequence(EndGameActions());
            }
        }
        var emptyQueue = !queue.isRiddleBagState && queue.NumBubblesLeft <= 1 && !queue.HasPrimaryBubble;
        var emptyBag = queue.isRiddleBagState && !queue.RiddleBagHasBubbles && !queue.HasCurrentBubble;
        if (!(emptyQueue || emptyBag) || GameWon || met || queue.HasBubblesLeftToShoot)
        {
            return;
        }
        CountLoss(info);
        GameLost = true;
        CountBubbleInHand = queue.NumBubblesLeft;
        GameStarted = false;
        queue.DestroyOutOfBubble();
        if (disableAnimationsForMarketing)
        {
            SetGameLoseAtTime();
        }
        else
        {
            Context.Grid.MapScreen.OpenOutOfBubblesPopup();
        }
    }

    /// <summary>
    /// The goal walk: stops at the first unmet goal. Empty goals never hold the level back; a crystal goal holds it
    /// only while crystals of the field are left to collect.
    /// </summary>
    internal static bool GoalsMet(List<NewGoalItem?> goals, GameState state, Level grid, out bool isClearField, Bubble? lastShot = null)
    {
        isClearField = false;
        foreach (var goal in goals)
        {
            if (goal is null)
            {
                continue;
            }
            switch (goal.type)
            {
                case GoalType.Empty:
                    continue;
                case GoalType.CollectCollectibles when goal.Type == CollectableBubbleType.Crystal:
                    // Crystals taken in an earlier play are plain bubbles now: with none left the goal is done.
                    if (goal.IsComplete(state.CollectedCollectables.GetValueOrDefault(goal.Type)) || !HasCrystals(grid))
                    {
                        continue;
                    }
                    return false;
                case GoalType.ClearField:
                    isClearField = true;
                    if (grid.IsCompleteClearField(lastShot, out _))
                    {
                        continue;
                    }
                    return false;
                default:
                    var count = goal.type switch
                    {
                        GoalType.ShotEnemy => state.DamageEnemy.Values.Sum(),
                        GoalType.CollectBubbles => state.ExplodedBubbles.GetValueOrDefault(goal.Color),
                        GoalType.StarScore => state.Score,
                        GoalType.CollectLeaves => state.CollectedLeaves,
                        _ => state.CollectedCollectables.GetValueOrDefault(goal.Type),
                    };
                    if (goal.IsComplete(count))
                    {
                        continue;
                    }
                    return false;
            }
        }
        return true;
    }

    /// <summary>A crystal goal not yet met while crystals of the field are left.</summary>
    internal static bool CrystalGoalPending(List<NewGoalItem?> goals, GameState state, Level grid)
    {
        foreach (var goal in goals)
        {
            if (goal is { type: GoalType.CollectCollectibles, Type: CollectableBubbleType.Crystal }
                && !goal.IsComplete(state.CollectedCollectables.GetValueOrDefault(CollectableBubbleType.Crystal)))
            {
                return HasCrystals(grid);
            }
        }
        return false;
    }

    /// <summary>
    /// A colour goal not yet met while bubbles of its colour are left on the field, or a star-score goal not
    /// yet met while any colour bubble is left to score with: the board without pets does not end those levels.
    /// </summary>
    internal static bool CountingGoalPending(List<NewGoalItem?> goals, GameState state, Level grid)
    {
        foreach (var goal in goals)
        {
            if ((goal is { type: GoalType.CollectBubbles } && !goal.IsComplete(state.ExplodedBubbles.GetValueOrDefault(goal.Color)) && HasColour(grid, goal.Color))
                || (goal is { type: GoalType.StarScore } && !goal.IsComplete(state.Score) && HasColour(grid, null)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a colour bubble of the colour (of any colour for null) is on the field.</summary>
    private static bool HasColour(Level grid, ColorBubbleType? colour)
    {
        foreach (var r in grid.Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.bubble is ColorBubble { IsDestroyed: false } b && (colour is null || b.Type == colour))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Whether a crystal of the field (the snitch's aside) is still on the grid.</summary>
    private static bool HasCrystals(Level grid)
    {
        foreach (var r in grid.Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                var b = cell.bubble;
                if (b is null || b.IsDestroyed)
                {
                    continue;
                }
                if ((b is ColorBubbleCollectable { currentType: CollectableBubbleType.Crystal } carried && carried is not FlyColorBubbleCollectable { isSnitch: true })
                    || b is CollectableBubble { Type: CollectableBubbleType.Crystal })
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>A loss of the map's next level counts towards an easier variant of it.</summary>
    private void CountLoss(LevelInfo info)
    {
        var results = Context.Grid.Results;
        if (!Context.Progress.IsNextLevel(info))
        {
            return;
        }
        results.RepeatLevelCount += 1;
        if (results.RepeatLevelCount == info.RepeatCountToNext)
        {
            results.RepeatLevelCount = 0;
            results.HardLevelCount += 1;
            if (LevelInfoSaver.GetLevelWithHard(Context.App, info.MapKind, info.Number, results.HardLevelCount) is { } easier)
            {
                results.SetLevelToPlay(easier);
            }
        }
    }

    /// <summary>The end of a won level: settle, save, let the grid fall, fly the queue up, open the win popup.</summary>
    public IEnumerator EndGameActions()
    {
        var results = Context.Grid.Results;
        var screen = Context.Grid.MapScreen;
        var queue = Context.Grid.PlayerBubbles;
        var info = levelInfo!;
        if (results.IsStartedLastLevelInGroupChapter)
        {
            results.ClearChapterLock();
        }
        while (HoldsLock(InputBlockStateInternal.FlyPetReward))
        {
            yield return null;
        }
        crystalCountAdd = 0;
        if (Context.Progress.IsNextLevel(info))
        {
            if (info.MapKind == SortedLevelInfoType.MainMap)
            {
                results.CountMainMapWin();
            }
            results.RepeatLevelCount = 0;
            results.HardLevelCount = 0;
        }
        screen.StopLevelTimer();
        SoundPlayer.Play("SFX_Game_GoalAchieved");
        for (var i = 0; i < 3; i++)
        {
            yield return Wait.EndOfFrame;
        }
        // The first shot took a life, which the win gives back; a riddle level's first shot takes none.
        if (!info.isRiddle)
        {
            screen.AddLife();
        }
        while (HoldsLock(InputBlockStateInternal.FillingWait))
        {
            yield return null;
        }
        yield return Wait.EndOfFrame;
        while (Context.Grid.Score.FlyingScoreObjects > 0)
        {
            yield return null;
        }
        Context.Grid.Events.SendDayRewardWinEvent();
        GameStarted = false;
        crystalCountAdd = SetLevelParams(out OLD_STARS_COUNT, out _, true, true);
        CountBubbleInHand = queue.NumBubblesLeft;
        Context.Grid.Events.SendWinEvent(GameState.Score + EndBonus(info, true));
        if (!disableAnimationsForMarketing)
        {
            screen.OpenLevelCompletedAnimation();
            if (level is { } grid)
            {
                Context.Grid.DestroyTiles.DestroyTilesNotScroll(LevelUtils.GetAllBubblesInGrid(grid), true);
            }
            while (HoldsLock(InputBlockStateInternal.FillingWait))
            {
                yield return null;
            }
            screen.PlayWinAnimation();
            if (queue.NumBubblesLeft >= 1)
            {
                queue.PlayEndOfGameSequence();
            }
            yield return Wait.Seconds(0.15f);
            while (HoldsLock(InputBlockStateInternal.FillingWait))
            {
                yield return null;
            }
            while (queue.NumBubblesLeft >= 2 && queue.isPlayingEndGameSequence)
            {
                yield return null;
            }
            yield return Wait.Seconds(1f);
        }
        else
        {
            screen.PlayCloudOutro();
        }
        SetLevelParams(out _, out _, false, false);
        screen.OpenWinPopup(crystalCountAdd, OLD_STARS_COUNT);
    }

    private bool HoldsLock(InputBlockStateInternal kind) => gameScroll is { } s && s.currentStates.Contains(kind);

    /// <summary>The bonus B: the fall score of every bubble left in the grid plus the end score of the queue's bubbles.</summary>
    internal int EndBonus(LevelInfo info, bool needBuf)
    {
        if (!needBuf)
        {
            return 0;
        }
        var bonus = 0;
        if (level is { } grid)
        {
            foreach (var b in LevelUtils.GetAllBubblesInGrid(grid))
            {
                bonus += (int)Context.Grid.Score.GetScore(b, true, false);
            }
        }
        var n = Context.Grid.PlayerBubbles.NumBubblesLeft;
        if (n > 0)
        {
            bonus += Context.Grid.DefaultShooterEndGameScore() * (n * (n + 1) / 2);
        }
        return bonus;
    }

    /// <summary>
    /// Saves a won level's results and returns the piggy-bank crystals. The league and quest counters and the
    /// score event count with the first call only (<paramref name="setStars"/>); stars are stored and credited
    /// whenever they rise (<see cref="LevelStars"/>), which the second call finds already done.
    /// </summary>
    public int SetLevelParams(out int oldStarsCuunt, out int newStarsCount, bool needBuf, bool setStars)
    {
        oldStarsCuunt = newStarsCount = 0;
        var info = levelInfo;
        if (info is null)
        {
            return 0;
        }
        var results = Context.Grid.Results;
        var progress = Context.Progress;
        var win = LevelResult.Of(info, GameState.Score + EndBonus(info, needBuf), LevelOutcome.Won);
        var total = win.Score;
        var best = progress.BestScore(win.LevelKey);
        progress.Record(win);
        var o = Context.App.Progress.Marks.Stars(info);
        oldStarsCuunt = o;
        var c = win.Stars;
        var n = Math.Max(o, c);
        if (setStars && c > o && results.LeagueRewardMade is false && LeagueCountsAt(Clock.Now))
        {
            results.AddLeagueStars(c - o);
        }
        if (setStars && results.QuestCountKey is { } q)
        {
            Context.App.Progress.Quests.CountWin(q, c);
            if (info.isRiddle)
            {
                results.CountRiddleWinForBoosters();
            }
        }
        var firstWin = results.AttemptCount(info.Number) == 1 || best == 0;
        var winKind = firstWin ? 1 : 0;
        if (n > o)
        {
            Context.Grid.Events.InvokeStarCollectEvent(n - o, 0, winKind);
            LevelStars.Raise(Context.Grid.Results, info, n);
        }
        if (Context.App.Progress.Marks.Score(info) < total)
        {
            Context.App.Progress.Marks.SetScore(info, total);
        }
        if (setStars)
        {
            Context.Grid.Events.InvokeStarCollectEvent(total, 1, winKind);
        }
        var pig = LevelInfoSaver.ConfigurationOf(Context.App).PigData;
        var crystals = 0;
        for (var stars = 1; stars <= 3; stars++)
        {
            if (o < stars && stars <= n)
            {
                crystals += pig.GetCrystalAtStars(stars);
            }
        }
        newStarsCount = n;
        if (setStars)
        {
            Log.Info($"Level {win.LevelKey} won: score {total}, {n} stars stored, next level {progress.NextLevel(info)}");
        }
        return crystals;
    }

    /// <summary>League stars count except from Sunday 12:00 to Monday 12:00 (device time).</summary>
    internal static bool LeagueCountsAt(DateTime local) =>
        !((local.DayOfWeek == DayOfWeek.Sunday && local.Hour >= 12) || (local.DayOfWeek == DayOfWeek.Monday && local.Hour < 12));
}
