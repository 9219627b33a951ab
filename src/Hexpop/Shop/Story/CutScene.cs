using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Garden.Screen;
using Hexpop.Garden;
using Hexpop.Services;

namespace Hexpop.Shop.Story;

/// <summary>
/// The one-time story intro over the garden: the garden's ground swaps to the intro's, the map's interface hides
/// and the music stops, the view glides across the garden towards the heroine's house, and the introduction
/// animation plays with a lightning sound. At the animation's end everything is put back, the garden is rebuilt
/// and centred, the intro is marked as shown and the map's arrival goes on.
/// </summary>
public sealed class CutScene : Component
{
    [KeptSpelling] public const string ShownKey = "CutScene_start_isShowed";
    public const string IntroductionState = "Main_Introduction";
    public const int IntroductionLayer = 1;
    public const string LightningSound = "Background_Lightning";
    public const string ProgressionName = "MAIN_SAGA";

    public GameApp App = null!;

    /// <summary>The garden the intro plays over (its ground, scroll, zoom and zones).</summary>
    public GardenMap? Garden;

    /// <summary>The map's interface hidden during the intro.</summary>
    public readonly List<SceneObject> disableObjects = new();
    private readonly Dictionary<SceneObject, bool> objectsState = new();

    /// <summary>Interface groups faded out during the intro.</summary>
    public readonly List<CanvasGroup> disableCanvasGroup = new();

    /// <summary>The garden's ground, the picture it had before the intro, and the intro's own.</summary>
    public Image? gardenBackground;
    public Sprite? savedBackground;
    public Sprite? introBackground;

    public CutSceneMover Mover = new();

    /// <summary>The introduction animation (its object is shown while it plays).</summary>
    public Animator? animatorCutScene;

    /// <summary>Covers the screen while the intro runs, so taps reach nothing under it.</summary>
    public SceneObject? tapBlocker;

    private Action? endIntroAction;

    /// <summary>Whether the intro has been seen to its end (only the stored 1 counts).</summary>
    public static bool IsShown
    {
        get => Prefs.GetInt(ShownKey, 0) == 1;
        set => Prefs.SetInt(ShownKey, value ? 1 : 0);
    }

    /// <summary>The intro is due: the story of <paramref name="progress"/> has not moved past its first step and the intro was never seen to its end.</summary>
    public static bool NeedAnimation(LevelProgress progress) => progress.NarrativeStep <= 1 && !IsShown;

    /// <summary>Prepares the intro while the map fades in: ground swapped, interface hidden, music off, view at the start.</summary>
    public void SetStartParams()
    {
        SetGardenScroll(false);
        if (gardenBackground.IsAlive())
        {
            savedBackground = gardenBackground!.Sprite;
            gardenBackground.Sprite = introBackground;
        }
        Mover.SetStartPosition();
        SetDisable(false);
        tapBlocker?.SetActive(true);
        App.Kept.Music?.Stop();
    }

    /// <summary>Starts the glide; the animation follows, and <paramref name="endAction"/> runs when the intro ends.</summary>
    public void CheckNeedCutScene(Action? endAction)
    {
        App.Kits.Analytics.Bridge.SendStartLevel(ProgressionName, LevelName(), LevelName() + "_STORY_CUTSCENE", 0);
        SetGardenScroll(false);
        tapBlocker?.SetActive(true);
        endIntroAction = endAction;
        Mover.MoveAnimation(PlayAnimation);
    }

    public void PlayAnimation()
    {
        if (animatorCutScene.IsAlive())
        {
            animatorCutScene!.SceneObject.SetActive(true);
            animatorCutScene.Play(IntroductionState, IntroductionLayer, 0);
        }
        else
        {
            Log.Error("Story intro: no introduction animation; the intro ends at once");
        }
        SoundPlayer.PlaySoundFx(LightningSound);
        if (!animatorCutScene.IsAlive())
        {
            AnimationPreEnd();
        }
    }

    /// <summary>The introduction animation's end: puts everything back and hands over to the arrival.</summary>
    public void AnimationPreEnd()
    {
        App.Kits.Analytics.Bridge.SendCompleteLevel(ProgressionName, LevelName(), LevelName() + "_STORY_CUTSCENE", 0);
        App.Kept.Music?.PlayActualSound(App.Garden.Controller.Parameters.GardenBackgroundMusic_volume);
        Garden?.SetScaleFromBlackBackground();
        SetDisable(true);
        Garden?.Reinitialize();
        if (animatorCutScene.IsAlive())
        {
            animatorCutScene!.SceneObject.SetActive(false);
        }
        if (gardenBackground.IsAlive())
        {
            gardenBackground!.Sprite = savedBackground;
        }
        tapBlocker?.SetActive(false);
        var end = endIntroAction;
        endIntroAction = null;
        end?.Invoke();
        IsShown = true;
        // The garden's scrolling stays off: the intro hands the view over centred on the garden's focus.
        Garden?.CenterGarden();
    }

    /// <summary>Hides (false) the listed interface, or shows (true) each part as it was before.</summary>
    public void SetDisable(bool disableState)
    {
        if (!disableState)
        {
            objectsState.Clear();
            foreach (var o in disableObjects)
            {
                objectsState.TryAdd(o, o.ActiveSelf);
            }
        }
        foreach (var o in disableObjects)
        {
            if (!o.IsAlive())
            {
                continue;
            }
            o.SetActive(disableState && (!objectsState.TryGetValue(o, out var shown) || shown));
        }
        foreach (var group in disableCanvasGroup)
        {
            if (group.IsAlive())
            {
                group.Alpha = disableState ? 1 : 0;
            }
        }
    }

    private string LevelName() => "LEVEL_" + App.Progress.MainMapNextLevel;

    private void SetGardenScroll(bool on)
    {
        if (Garden?.View.scRect is { } scroll && scroll.IsAlive())
        {
            scroll.Enabled = on;
        }
    }
}
