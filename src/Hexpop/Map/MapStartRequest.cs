using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>How a level start request from the map ended.</summary>
public enum MapStartOutcome
{
    Ignored = 0,
    TapSoundOnly = 1,
    NoLives = 2,
    MissingLevel = 3,
    StartPopup = 4,
}

/// <summary>
/// The one level start request every way of choosing a level on the map ends in: the lives check, the
/// catalogue lookup (the variant of the player's difficulty step for the next level), then the start popup,
/// or the lives popup or the missing-level alert instead. Writes nothing of its own.
/// </summary>
public static class MapStartRequest
{
    public const string AlertPopupName = "AlertPopup";
    public const string StartPopupName = "StartGamePopup_vNEW";
    public const string MissingLevelText = "This level does not exist.";
    public const string ChooseSound = "SFX_Map_ChooseLevel";
    public const ScreenType AlertCode = (ScreenType)3;

    /// <summary>The level of number <paramref name="n"/>: the difficulty-step variant for the next level, else the plain one.</summary>
    public static LevelInfo? Lookup(GameApp app, SortedLevelInfoType type, int n) =>
        n == app.Progress.MainMapNextLevel
            ? LevelInfoSaver.GetLevelWithHard(app, type, n, app.Progress.Retries.VariantStep)
            : LevelInfoSaver.GetLevel(app, type, n);

    public static bool HasLives(GameApp app) => LevelInfoSaver.LivesOf(app).HasLives;

    /// <summary>The checked request: lives, existence, then the start popup.</summary>
    public static MapStartOutcome Request(MapContext map, SortedLevelInfoType type, int n, Sprite? background, string musicKey, bool notRestartingSound)
    {
        var screen = map.Screen;
        if (screen is null || !screen.IsAlive())
        {
            return MapStartOutcome.Ignored;
        }
        if (!HasLives(map.App))
        {
            map.LivesPopup.Open(screen);
            return MapStartOutcome.NoLives;
        }
        if (Lookup(map.App, type, n) is not { } level)
        {
            Log.Error($"Map: level {StoredNames.Of(type)}{n} is not in the catalogue");
            screen.OpenPopup<AlertPopup>(AlertPopupName, false, p =>
            {
                p.SetOpenCloseData(PopupEventType.All, AlertCode, ScreenType.MapScreen);
                p.SetText(MissingLevelText);
            });
            return MapStartOutcome.MissingLevel;
        }
        PlayChoose(notRestartingSound);
        map.StartPopup.Open(screen, n, type, level, background, musicKey, null);
        return MapStartOutcome.StartPopup;
    }

    /// <summary>The progression tutorial's forced request: no lives or existence test; <paramref name="action"/> runs once the popup is filled.</summary>
    public static MapStartOutcome Forced(MapContext map, SortedLevelInfoType type, int n, Sprite? background, string musicKey, bool notRestartingSound, Action? action)
    {
        var screen = map.Screen;
        if (screen is null || !screen.IsAlive())
        {
            return MapStartOutcome.Ignored;
        }
        PlayChoose(notRestartingSound);
        map.StartPopup.Open(screen, n, type, Lookup(map.App, type, n), background, musicKey, action);
        return MapStartOutcome.StartPopup;
    }

    private static void PlayChoose(bool notRestarting)
    {
        if (notRestarting)
        {
            SoundPlayer.PlayNotPlaying(ChooseSound);
        }
        else
        {
            SoundPlayer.PlaySoundFx(ChooseSound);
        }
    }
}
