using System.Collections;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Map.Progression;

/// <summary>
/// Runs the map's scripted tutorials: one container of steps at a time, each step showing a popup, pointing at
/// one of the map's things and waiting for the tap, or driving a garden episode. A container that has run to
/// its end (or was skipped) is stored as done and never runs again. The map's arrival starts the story
/// container first and the main one from its success.
/// </summary>
public sealed partial class ProgressionTutorialController : IProgressionTutorial
{
    public const string QuestSound = "SFX_Menu_Quest_Appear";
    public const float PointerOffDelay = 0.2f;
    public const float NarrativeDefaultCloseTime = 4f;
    public const float HouseMoveSeconds = 0.5f;
    public const float HouseLookDelay = 1.5f;
    public const float HouseEndDelay = 3f;
    public const int LastOnboardingStep = 5;
    /// <summary>Frames the run waits for the map's open popups to close before it goes on regardless.</summary>
    public const int PopupCloseFrames = 240;

    private readonly MapContext map;
    private readonly ProgressionTutorialLibrary library;
    private ProgressionTutorialRunner? runner;
    private bool warnedNoPointer;
    private bool warnedNoPopups;

    // The current run (kept for a skip).
    private ProgressionTutorialContainer? container;
    private Action? success;
    private bool isNarrative;
    private int levelNumber;
    private bool sendFire;
    private bool needWait;
    private bool isStartedNarrative;

    public ProgressionTutorialController(MapContext map, ProgressionTutorialLibrary library, IProgressionWorld? world = null)
    {
        this.map = map;
        this.library = library;
        World = world ?? new MapProgressionWorld(map);
    }

    /// <summary>What the steps press and open.</summary>
    public IProgressionWorld World { get; }

    /// <summary>The pointer anchors: for each step type that points at a fixed map button, that button (set by the map scene's builder).</summary>
    public List<ProgressionAnchor> Anchors { get; } = new();

    /// <summary>A step is under way (from the start of each step until the run ends).</summary>
    public bool IsEnabled { get; private set; }

    /// <summary>The house steps run: the garden hides its back button.</summary>
    public bool HideBackButton { get; private set; }

    /// <summary>Index of the current step; kept between runs and reset when a run ends or is skipped.</summary>
    public int Index { get; private set; }

    private IProgressionPointer? Pointer => map.TutorialPointer;
    private IProgressionPopups? Popups => map.TutorialPopups;

    /// <summary>A container is due at the level number: it exists and has not run (or been skipped) before.</summary>
    public bool HasStep(bool narrative, int levelNumber) =>
        Due(narrative, levelNumber) is { } found && !Flags.IsMapTutorialDone(narrative, found.LevelNumber);

    public void ActivateTutorial(bool narrative, int levelNumber, Action onBreak, Action onSuccess)
    {
        var found = Due(narrative, levelNumber);
        if (found is null)
        {
            onSuccess();
            return;
        }
        ActivateTutorial(found, onSuccess, narrative);
    }

    /// <summary>Starts the run of <paramref name="tutorial"/>; <paramref name="onSuccess"/> runs when it has ended (also on a skip).</summary>
    public void ActivateTutorial(ProgressionTutorialContainer tutorial, Action onSuccess, bool narrative)
    {
        isNarrative = narrative;
        success = onSuccess;
        container = tutorial;
        Runner().StartSequence(Run(tutorial, onSuccess, narrative));
    }

    private ProgressionTutorialContainer? Due(bool narrative, int levelNumber) =>
        Hexpop.Map.Tutorials.TutorialsOption.Off ? null : library.Find(narrative, levelNumber);

    /// <summary>The stored marks of which containers are done and which step rewards are granted.</summary>
    private TutorialFlags Flags => map.App.Tutorials;

    /// <summary>Ends the current run at once: stored as done, popups and pointer off, the arrival goes on.</summary>
    public void SkipTutorial()
    {
        if (container is not { } tutorial)
        {
            return;
        }
        Flags.MarkMapTutorialDone(isNarrative, tutorial.LevelNumber);
        Log.Info($"Map tutorial {(isNarrative ? "story" : "main")} {tutorial.LevelNumber} skipped at step {Index}");
        runner?.StopAllSequences();
        Popups?.HidePopups();
        PointerOff();
        ShowMapAfterRun();
        if (map.Progress.NarrativeStep <= 1)
        {
            World.UpdateGarden();
        }
        if (tutorial.Items.Exists(s => s.type == LevelShowInfoType.PLAYER_NAME_ENTER) && !World.HasPlayerName)
        {
            World.OpenNameEntry(null);
        }
        World.Onboarding(1);
        Index = 0;
        IsEnabled = false;
        HideBackButton = false;
        ClearSkip();
        var done = success;
        container = null;
        success = null;
        done?.Invoke();
        if (isNarrative)
        {
            World.NarrativeCompleted();
        }
    }

    private ProgressionTutorialRunner Runner()
    {
        if (runner is null || !runner.IsAlive())
        {
            runner = new SceneObject("ProgressionTutorial").AddComponent<ProgressionTutorialRunner>();
        }
        return runner;
    }

    private IEnumerator Run(ProgressionTutorialContainer tutorial, Action onSuccess, bool narrative)
    {
        levelNumber = map.Progress.MainMapNextLevel;
        var levelNumberN = map.Progress.NarrativeStep;
        yield return null;
        if (Flags.IsMapTutorialDone(narrative, tutorial.LevelNumber))
        {
            onSuccess();
            Popups?.HidePopups();
            yield return Wait.Seconds(PointerOffDelay);
            PointerOff();
            yield break;
        }
        if (Popups is { } popups)
        {
            popups.SkipAction = SkipTutorial;
        }
        sendFire = false;
        if (levelNumberN == 1 && narrative)
        {
            World.LightFire();
            sendFire = true;
        }
        else if (narrative && !isStartedNarrative)
        {
            World.NarrativeStarted();
            isStartedNarrative = true;
        }
        needWait = false;
        for (var frames = 0; frames < PopupCloseFrames && World.CloseTopPopup(); frames++)
        {
            yield return null;
        }
        while (Index < tutorial.Items.Count)
        {
            RunStep(tutorial);
            while (needWait)
            {
                yield return null;
            }
            if (sendFire)
            {
                World.NarrativeStarted();
            }
            if (Index <= 4)
            {
                World.Onboarding(Index + 1);
            }
        }
        if (Index <= 4)
        {
            World.Onboarding(LastOnboardingStep);
        }
        Flags.MarkMapTutorialDone(narrative, tutorial.LevelNumber);
        Log.Info($"Map tutorial {(narrative ? "story" : "main")} {tutorial.LevelNumber} done");
        Popups?.HidePopups();
        yield return Wait.Seconds(PointerOffDelay);
        PointerOff();
        ShowMapAfterRun();
        if (map.Progress.NarrativeStep <= 1)
        {
            World.UpdateGarden();
        }
        IsEnabled = false;
        ClearSkip();
        yield return null;
        container = null;
        success = null;
        onSuccess();
        Index = 0;
        if (narrative)
        {
            World.NarrativeCompleted();
        }
    }

    private void ClearSkip()
    {
        if (Popups is { } popups && popups.SkipAction == (Action)SkipTutorial)
        {
            popups.SkipAction = null;
        }
    }

    private void PointerOff() => Pointer?.Activate(false);
}
