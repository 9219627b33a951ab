using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Transitions;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.LiveEvents.Story;
using Hexpop.LiveEvents;
using Hexpop.Platform.Art;

namespace Hexpop.Garden.DevTools;

/// <summary>
/// The makers' hidden garden cheats on the level map: stars, collected missions and a won level. It hides itself
/// when the map starts; only debug builds carry it (<see cref="BuildInDebug"/>).
/// </summary>
public sealed class DebugButtons_Garden : Component
{
    public const int WonLevelStars = 3;
    public const int StarCrystals = 3;

    public GameApp App = null!;

    /// <summary>Reloads the level map (the panel's won level ends with it).</summary>
    public Action ReloadMap = static () => { };

    protected override void OnStarted() => SceneObject.SetActive(false);

    /// <summary>Adds <paramref name="count"/> league and wallet stars, and always 3 crystals to the garden's waiting crystals.</summary>
    public void AddStars(int count)
    {
        App.LiveEvents.League.PlayerStarsCount += count;
        App.Wallet().StarCount += count;
        App.Garden.Controller.CrystalCount_BUFFER += StarCrystals;
    }

    public void AddMissionData(int count) => App.Garden.Controller.MissionCollected_Count += count;

    /// <summary>What a won main-map level does to the counters, then the map again.</summary>
    public void AddNextLevel()
    {
        if (!App.LiveEvents.Narrative.isCompleteShown)
        {
            App.LiveEvents.Narrative.currentLevelCount += 1;
        }
        if (App.Session.questStarsAdded is { } quest && quest.levelsDataHard.Count > 0 && quest.levelsDataHard[0].PlayableLevel(App.Progress.Quests) is { } first)
        {
            var key = first.NextLevelKey();
            App.Progress.Quests.CountWin(key, WonLevelStars);
        }
        App.Progress.SetNextLevel(LevelProgress.MainMap, App.Progress.MainMapNextLevel + 1);
        App.Progress.NarrativeStep += 1;
        App.LiveEvents.League.PlayerStarsCount += WonLevelStars;
        App.Wallet().StarCount += WonLevelStars;
        App.Garden.Controller.StarCount_BUFFER += WonLevelStars;
        App.Garden.Controller.SeasonLevelsCompleted += 1;
        ReloadMap();
    }

    /// <summary>The panel over the garden's interface <paramref name="layer"/>; made in debug builds only, null otherwise.</summary>
    public static DebugButtons_Garden? BuildInDebug(Transform layer, GameApp app)
    {
#if DEBUG
        return Build(layer, app);
#else
        return null;
#endif
    }

    public static DebugButtons_Garden Build(Transform layer, GameApp app)
    {
        var panel = ScreenKit.Picture("GardenDebugButtons", layer, UiArt.Panel, Color.White, new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(340, 420));
        var debug = panel.SceneObject.AddComponent<DebugButtons_Garden>();
        debug.App = app;
        debug.ReloadMap = () => Transition.LoadLevel(app, GameScenes.MapScreen, 0.3f, Color.Black, false, false);
        PopupKit.Button(panel.Transform, "AddStars", UiArt.Button, "+10 stars", new Vector2(0, 130), new Vector2(300, 100), () => debug.AddStars(10));
        PopupKit.Button(panel.Transform, "AddMission", UiArt.Button, "+1 mission", new Vector2(0, 0), new Vector2(300, 100), () => debug.AddMissionData(1));
        PopupKit.Button(panel.Transform, "NextLevel", UiArt.ButtonOrange, "Level won", new Vector2(0, -130), new Vector2(300, 100), debug.AddNextLevel);
        return debug;
    }
}
