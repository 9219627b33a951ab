using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// Runs a level's tutorial: its steps one after another, each waiting for its zone, its shots and the end of
/// the turn, then showing a popup or pointing at a zone until the player does what it asks, its scripted
/// action has finished, or its time-out has passed. After the how-to-shoot step an idle hint replays that
/// animation whenever the board is left idle. The controller takes no input lock; it waits while a turn runs.
/// </summary>
public sealed partial class TutorialController : Component
{
    public ITutorialGame Game = null!;
    public ITutorialView View = null!;
    /// <summary>The stored tutorial marks: whether a level's tutorial was finished (or skipped), the beginner mark.</summary>
    public TutorialFlags Flags = null!;

    /// <summary>The anchor points, one per zone kind (made on first use).</summary>
    public readonly List<TutorialPoint> Points = new();

    /// <summary>Shown when a swap step starts (never hidden by the controller).</summary>
    public SceneObject? SwapHint;

    public LevelInfo? Info { get; private set; }
    public int StepIndex { get; private set; }
    public bool NeedWait { get; private set; }
    /// <summary>Armed while shots are counted; cleared by the board scroll after a shot.</summary>
    public bool ShotArmed { get; private set; }
    /// <summary>A pointer skip timer has run: the controller's own step time-out is off for the rest of the level.</summary>
    public bool PointerTimerUsed { get; set; }
    /// <summary>A step is being prepared or shown.</summary>
    public bool ShowingStep { get; private set; }
    /// <summary>A shot is in flight, a swipe step runs or the idle hint waits for its tap.</summary>
    public bool Busy { get; private set; }
    /// <summary>The how-to-shoot step, whose repeat time paces the idle hint.</summary>
    public TutorialItem? HowToShootStep { get; private set; }
    /// <summary>The crossing lesson the last crossing step started.</summary>
    public CrossingLesson? Crossing { get; private set; }
    /// <summary>Times the idle hint has replayed the how-to-shoot animation.</summary>
    public int IdleHintsShown { get; private set; }

    private SequenceHandle? steps;
    private SequenceHandle? idleHint;

    public bool IsRunning => steps is { IsRunning: true };

    /// <summary>Starts the tutorial of a level that has one, unless it was finished before.</summary>
    public void EnableTutorial(LevelInfo info)
    {
        Info = info;
        if (info.tutorialInfo is not { isNeedTutorial: true, items.Count: > 0 })
        {
            return;
        }
        if (Flags.IsLevelTutorialDone(info))
        {
            Log.Info($"Tutorial of level {info.Number} was finished before");
            return;
        }
        Log.Info($"Tutorial of level {info.Number} starts");
        steps = StartSequence(StepSequence());
    }

    /// <summary>Stops the steps, hides the overlay and stores the tutorial as done.</summary>
    public void SkipTutorial()
    {
        if (steps is not null)
        {
            StopSequence(steps);
            steps = null;
        }
        View.HidePopups();
        View.SetActive(false);
        if (Info is not null)
        {
            Flags.MarkLevelTutorialDone(Info);
            Log.Info($"Tutorial of level {Info.Number} skipped");
        }
    }

    /// <summary>The turn has ended.</summary>
    public void EndShot() => Busy = false;

    /// <summary>A shot has been fired: the idle hint keeps quiet and notes waiting for a shot end.</summary>
    public void ShotFired()
    {
        Busy = true;
        View.ShotFired();
    }

    /// <summary>A drawn shot has been fired: only the notes hear of it.</summary>
    public void DrawnShotFired() => View.ShotFired();

    /// <summary>A board scroll that is not a fast one: the shot being counted has been made.</summary>
    public void BoardScrolled() => ShotArmed = false;

    /// <summary>The idle hint: the how-to-shoot animation plays and waits for its tap.</summary>
    public void PlayIdleHint()
    {
        Busy = true;
        IdleHintsShown++;
        View.PlayHowToShoot(() => Busy = false);
    }

    /// <summary>Whether a zone kind is a booster button (the kinds a player may not be able to use).</summary>
    public static bool IsBoosterKind(TutorialZoneType type) => type switch
    {
        >= TutorialZoneType.ClickSuperAIM and <= TutorialZoneType.ClickRightCumulativeBooster => true,
        >= TutorialZoneType.ClickEmpty and <= TutorialZoneType.StopCrossAndShot => false,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>The anchor point of a zone kind.</summary>
    public TutorialPoint PointOf(TutorialZoneType kind)
    {
        foreach (var p in Points)
        {
            if (p.Kind == kind)
            {
                return p;
            }
        }
        var made = new TutorialPoint(kind);
        Points.Add(made);
        return made;
    }

    /// <summary>Ends the current step; a second end of the same step (a late tap after its time-out) does nothing.</summary>
    private void FinishStep()
    {
        if (!NeedWait)
        {
            return;
        }
        NeedWait = false;
        StepIndex++;
    }

    private void FinishTutorial()
    {
        View.SetActive(false);
        if (Info is not null)
        {
            Flags.MarkLevelTutorialDone(Info);
            Log.Info($"Tutorial of level {Info.Number} finished");
        }
    }
}
