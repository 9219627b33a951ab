
using Hexpop.LevelScene;

namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// Puts the daily missions' reports at the bottom of the level's report chains, before the antagonist, the HUD and
/// the analytics wrap them, and lets the rescued pets and the lost level reach the mission hub.
/// </summary>
public static class MissionLevelInstaller
{
    public static void Install(LevelContext context)
    {
        var reports = new LevelMissionReports(context);
        context.Grid.DailyMissions = reports;
        context.Grid.Events = reports;
        context.Resolution.Reports = reports;
        context.DestroyEngine.Reports = reports;
        context.Sequences.DailyMissions = reports;
        context.Rewards.CollectPetEvent = reports.InvokeCollectPetEvent;
    }
}
