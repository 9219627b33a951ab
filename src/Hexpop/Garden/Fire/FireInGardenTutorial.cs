using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Garden.Screen;
using Hexpop.Services;

namespace Hexpop.Garden.Fire;

/// <summary>
/// The fire in the garden at the start of the story: flames burn on several garden objects and the player taps
/// each one out. The map's story tutorial lights the garden (<see cref="ActivateFire"/>) and arms the flames with
/// its next step (<see cref="Initialize"/>); until that tutorial exists, the garden's first opening runs the
/// episode (<see cref="StartFromGarden"/>). The end is stored, so the garden burns once.
/// </summary>
public sealed class FireInGardenTutorial : Component
{
    public const string BurnsSound = "SFX_Menu_Fire_Burns";
    public const string AnalyticsProgression = "MAIN_SAGA";

    public readonly List<FireInGardenObject> fireList = new();

    /// <summary>The fire layer over the garden; shown while the episode runs.</summary>
    public SceneObject? body;

    /// <summary>The garden the fire burns on (its bottom buttons, season button and river).</summary>
    public GardenMap? Map;

    private Action? _finishAction;

    /// <summary>Lit and not yet put out.</summary>
    public bool IsBurning { get; private set; }

    /// <summary>The garden whose stored state says whether the episode was played to its end (handed in by the builder).</summary>
    public GardenController? Garden;

    /// <summary>The episode has been played to its end (stored by the garden).</summary>
    public bool IsCompleted
    {
        get => Garden?.FireEpisodeDone ?? false;
        private set
        {
            if (Garden is not null)
            {
                Garden.FireEpisodeDone = value;
            }
        }
    }

    /// <summary>The app of the garden map it burns on (one not yet on a map takes its scene's).</summary>
    private GameApp App => Map?.App ?? (unhandedApp ??= MissingContext.AppNotHanded(SceneObject));

    private GameApp? unhandedApp;

    protected override void OnDestroyed()
    {
        var app = App;
        if (ReferenceEquals(app.Garden.Fire, this))
        {
            app.Garden.Fire = null;
        }
        if (IsBurning)
        {
            SoundPlayer.StopLoopFX(BurnsSound);
        }
    }

    /// <summary>The level names the episode is reported under, from the next main-map level at the time of the call.</summary>
    public (string level, string story) LevelNames()
    {
        var level = "LEVEL_" + App.Progress.MainMapNextLevel;
        return (level, level + "_STORY_FIRE");
    }

    /// <summary>Lights the garden: reported as a level start, the bottom buttons go, the fire shows and burns, the ambience and river stop.</summary>
    public void ActivateFire()
    {
        var app = App;
        var (level, story) = LevelNames();
        app.Kits.Analytics.Bridge.SendStartLevel(AnalyticsProgression, level, story, 0);
        Map?.Groups?.SetActiveUIElement(GardenMap.BottomButtons, false);
        body?.SetActive(true);
        SoundPlayer.PlayLoopFX(BurnsSound);
        app.Garden.Sound?.StopSounds();
        Map?.StopRiver();
        IsBurning = true;
    }

    /// <summary>Arms every flame; <paramref name="endAction"/> runs once the last one is out.</summary>
    public void Initialize(Action? endAction)
    {
        _finishAction = endAction;
        foreach (var fire in fireList)
        {
            fire.Initialize(ObserveFire);
        }
        body?.SetActive(true);
    }

    /// <summary>Ends the episode once every burning object has ended.</summary>
    public void ObserveFire()
    {
        foreach (var fire in fireList)
        {
            if (!fire.isEnd)
            {
                return;
            }
        }
        var app = App;
        var (level, story) = LevelNames();
        app.Kits.Analytics.Bridge.SendCompleteLevel(AnalyticsProgression, level, story, 0);
        SoundPlayer.StopLoopFX(BurnsSound);
        var seasonButtonShown = Map?.View.changeButton is { } change && change.ActiveSelf;
        Map?.Groups?.SetActiveUIElement(GardenMap.BottomButtons, !seasonButtonShown);
        app.Garden.Sound?.PlaySounds();
        Map?.StartRiver();
        IsBurning = false;
        IsCompleted = true;
        Log.Info("Garden fire put out");
        body?.SetActive(false);
        var finish = _finishAction;
        _finishAction = null;
        finish?.Invoke();
    }

    /// <summary>The garden's own way in: the first opening of the garden lights and arms the fire, unless it was put out before.</summary>
    public void StartFromGarden()
    {
        if (IsCompleted || IsBurning)
        {
            return;
        }
        ActivateFire();
        Initialize(null);
    }
}
