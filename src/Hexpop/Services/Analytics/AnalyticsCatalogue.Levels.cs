using System.Globalization;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Shop;

namespace Hexpop.Services.Analytics;

/// <summary>
/// The events of a level: its block is the level's key, number and version; the first field is the event name.
/// Start, win, fail and quit also report the level's progress to the progression kit, after the own event.
/// </summary>
public sealed partial class AnalyticsCatalogue
{
    /// <summary>"LevelStart": the attempt, the pre-level boosters, the time since <paramref name="startTime"/> and the worn outfit.</summary>
    public void LevelStart(LevelInfo info, string preactivatedBoosters, DateTime startTime, bool firstShotMade = false)
    {
        var values = new List<EventValue>
        {
            new("attempt", Text(Attempt(info, !firstShotMade))),
            new("preBoosters", preactivatedBoosters),
            new("startMs", Milliseconds(Clock.Now - startTime)),
        };
        if (OutfitKey() is { } outfit)
        {
            values.Add(new("outfit", outfit));
        }
        LevelEvent(info, "LevelStart").AddValues(values).SendEvent();
        var (pg1, pg2, pg3) = ProgressNames(analytics.App, info);
        analytics.Bridge.SendStartLevel(pg1, pg2, pg3, 0);
    }

    /// <summary>The social kit's level events, then "LevelWin" and the progression Complete with the score.</summary>
    public void LevelWin(LevelInfo info, LevelPlayValues play, double timeToEndGame)
    {
        LevelWon?.Invoke(info);
        var values = PlayValues(info, play, plusOne: false);
        values.Add(new("timeMs", timeToEndGame.ToString("F0", CultureInfo.InvariantCulture)));
        LevelEvent(info, "LevelWin").AddValues(values).SendEvent();
        var (pg1, pg2, pg3) = ProgressNames(analytics.App, info);
        analytics.Bridge.SendCompleteLevel(pg1, pg2, pg3, play.Score);
    }

    /// <summary>Told of every won level before its report (the social kit logs its level events from it).</summary>
    public event Action<LevelInfo>? LevelWon;

    /// <summary>"LevelFail", then the progression Fail with the score.</summary>
    public void LevelFail(LevelInfo info, LevelPlayValues play, double timeToEndGame)
    {
        LevelEvent(info, "LevelFail").AddValues(EndValues(info, play, timeToEndGame, plusOne: false)).SendEvent();
        var (pg1, pg2, pg3) = ProgressNames(analytics.App, info);
        analytics.Bridge.SendFailLevel(pg1, pg2, pg3, play.Score);
    }

    /// <summary>"PauseLevel": as a loss, with the attempt counted as the play's when no shot was made yet.</summary>
    public void PauseAppGame(LevelInfo info, LevelPlayValues play, double timeToEndGame) =>
        LevelEvent(info, "PauseLevel").AddValues(EndValues(info, play, timeToEndGame, plusOne: true)).SendEvent();

    /// <summary>"LevelQuit", then the progression Fail with the score.</summary>
    public void LevelQuit(LevelInfo info, string preactivatedBoosters, string activatedBoosters, int scoreInLevel, bool firstShotMade = true)
    {
        LevelEvent(info, "LevelQuit").AddValues(
            new EventValue("attempt", Text(Attempt(info, !firstShotMade))),
            new EventValue("preBoosters", preactivatedBoosters),
            new EventValue("boosters", activatedBoosters)).SendEvent();
        var (pg1, pg2, pg3) = ProgressNames(analytics.App, info);
        analytics.Bridge.SendFailLevel(pg1, pg2, pg3, scoreInLevel);
    }

    /// <summary>
    /// "LevelThrow", one per shot: the play, the grid, the aim's time and taps, and where the bubble was aimed.
    /// Sent only while fewer than <see cref="HourlyEventCounter.ThrowLimit"/> events left in the last hour.
    /// </summary>
    public void LevelThrow(LevelInfo info, LevelPlayValues play, double timeToThrow, double tapsCount, float x, float y)
    {
        if (analytics.Counter.Count >= HourlyEventCounter.ThrowLimit)
        {
            return;
        }
        var values = PlayValues(info, play, plusOne: false);
        values.Add(new("skip", "skip"));
        values.Add(new("countInGrid", Text(play.CountInGrid)));
        values.Add(new("groupCount", Text(play.GroupCount)));
        values.Add(new("goalsLeft", Text(play.GoalsLeft)));
        values.Add(new("throwTime", General(timeToThrow)));
        values.Add(new("taps", General(tapsCount)));
        values.Add(new("x", x.ToString("F3", CultureInfo.InvariantCulture)));
        values.Add(new("y", y.ToString("F3", CultureInfo.InvariantCulture)));
        LevelEvent(info, "LevelThrow").AddValues(values).SendEvent();
    }

    /// <summary>The level's progress names: saga or riddles, the level (or its quest in <paramref name="app"/>) and the level's own name.</summary>
    public static (string pg1, string pg2, string pg3) ProgressNames(Hexpop.Core.GameApp app, LevelInfo info)
    {
        if (info.MapKind == SortedLevelInfoType.MainMap)
        {
            return ("MAIN_SAGA", "LEVEL_" + Text(info.Number), "LEVEL_" + Text(info.Number) + "_GAME");
        }
        var quest = app.Session.LevelQuestData.Find(q => q.QuestGroupID == info.LIQuestData.UniqueQuestGroupID);
        // A riddle level whose group has no map quest reports its progress without the quest's name.
        var pg2 = quest is null ? "" : "RIDDLE_" + Text(quest.QuestNumber);
        return ("RIDDLES", pg2, "RIDDLE_" + Text(info.Number) + "_GAME");
    }

    private AnalyticsEvent LevelEvent(LevelInfo info, string name) =>
        analytics.NewEvent(name, info.Version + "." + info.DifficultyStep, Text(info.Number), AnalyticsEnums.GetLevelKeyAtInfo(info)).AddField(name);

    /// <summary>The stored attempts, plus one for a play whose first shot is still to come.</summary>
    private int Attempt(LevelInfo info, bool plusOne) => analytics.App.Progress.Retries.Attempts(info.Number) + (plusOne ? 1 : 0);

    private List<EventValue> PlayValues(LevelInfo info, LevelPlayValues play, bool plusOne) =>
    [
        new("attempt", Text(Attempt(info, plusOne && !play.FirstShotMade))),
        new("preBoosters", play.PreactivatedBoosters),
        new("boosters", play.ActivatedBoosters),
        new("bubblesInHand", Text(play.BubblesInHand)),
        new("crystal", play.CrystalCollected),
        new("bubblesAdded", Text(play.BubblesAdded)),
        new("score", Text(play.Score)),
        new("shots", Text(play.ShotCount)),
    ];

    private List<EventValue> EndValues(LevelInfo info, LevelPlayValues play, double timeToEndGame, bool plusOne)
    {
        var values = PlayValues(info, play, plusOne);
        values.Add(new("timeMs", timeToEndGame.ToString("F0", CultureInfo.InvariantCulture)));
        values.Add(new("countInGrid", Text(play.CountInGrid)));
        values.Add(new("groupCount", Text(play.GroupCount)));
        values.Add(new("goalsLeft", Text(play.GoalsLeft)));
        return values;
    }

    /// <summary>The worn outfit's analytics id, or null when the wardrobe cannot form one.</summary>
    private string? OutfitKey()
    {
        try
        {
            var key = Hexpop.Shop.Outfits.Wardrobe.GetClothingData(analytics.App).GetAnalKey(analytics.App.Shop.WardrobeState);
            return key.Length > 0 ? key : null;
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or ArgumentException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Log.Warning($"The outfit's analytics id cannot be formed ({e.Message}); LevelStart goes without it");
            return null;
        }
    }
}
