using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private DayMissionController? missions;

    /// <summary>The daily missions and their event hub (made on first use from the shipped content; a test may put its own).</summary>
    public DayMissionController Missions
    {
        get => missions ??= CreateMissions(MissionContent.Load(id => RewardBundles.Find(id)));
        set => missions = value;
    }

    /// <summary>A controller over <paramref name="content"/> that reads this app's configuration, session and scenes.</summary>
    public DayMissionController CreateMissions(MissionContent content) => new(content)
    {
        Now = () => Timers.Now,
        UnlockLevel = () => LevelInfoSaver.ConfigurationOf(this).tutorialDataUnlockLevels.GetTutorialData(this)?.nextLevelOpenDailyQuests
            ?? new UnlockLevelsTargetContainer().nextLevelOpenDailyQuests,
        StartChanges = () => LevelInfoSaver.ConfigurationOf(this).DailyStartCount,
        InLevel = static () => Scenes.Active?.Context is Hexpop.LevelScene.LevelContext,
        CompletedInLevel = () => Session.CompleteDailyInGame = true,
    };

    /// <summary>Connects the app-wide reporters to the missions' hub: a rewarded ad that pays out counts once.</summary>
    public void ConnectMissions()
    {
        var previous = Ads.WatchedAdEvent;
        Ads.WatchedAdEvent = amount =>
        {
            previous?.Invoke(amount);
            Missions.EventSystem.InvokeWatchAD(amount);
        };
    }
}
