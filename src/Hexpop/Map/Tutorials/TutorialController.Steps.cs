/*
 * Holds the two sequences that drive the tutorial over many frames. StepSequence takes the steps
 * in order: it passes over those that don't apply, waits for the zone, the counted shots and the
 * input lock, shows the step and polls NeedWait until it ends. IdleHintSequence runs beside it and
 * replays the shooting animation when nothing happens. They meet only in the flags Busy and
 * ShowingStep, which keep the hint quiet while a step or shot is under way.
 */
using System.Collections;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

public sealed partial class TutorialController
{
    private IEnumerator StepSequence()
    {
        var items = Info!.tutorialInfo.items;
        // A player who has played before passes over the steps marked for beginners.
        var beginner = Flags.IsBeginner;
        while (true)
        {
            if (StepIndex >= items.Count)
            {
                FinishTutorial();
                yield break;
            }
            var step = items[StepIndex];
            // An entry that is null or has no geometry is passed over for everyone, beginners
            // included.
            if (step?.StepGeometry is not { } geometry || (!beginner && geometry.SkipForExperienced))
            {
                StepIndex++;
                yield return null;
                continue;
            }
            ShowingStep = true;
            if (step.needZoneNumber && Game.IsZoneLevel)
            {
                // The zone number counts down: with a parameter of 2 and ActualZone at 4, this
                // waits until ActualZone is 2 or less.
                while (step.ZoneNumberAsParameter < Game.ActualZone)
                {
                    yield return Wait.EndOfFrame;
                }
                while (Game.IsInputLocked)
                {
                    yield return Wait.EndOfFrame;
                }
            }
            if (step.WaitShootCount >= 1)
            {
                // Lets the idle hint play while the player takes the counted shots.
                ShowingStep = false;
                var shots = step.WaitShootCount;
                ShotArmed = true;
                while (shots >= 1)
                {
                    // BoardScrolled clears ShotArmed, and each clearing counts as one shot, so a
                    // count of 2 needs two scrolls. Re-arming comes after the count so that the
                    // next scroll can be noticed.
                    while (ShotArmed)
                    {
                        yield return Wait.EndOfFrame;
                    }
                    shots--;
                    ShotArmed = true;
                }
            }
            ShowingStep = true;
            Busy = false;
            var popupKind = step.TutorialPopupData.actualPopupType;
            // Only a note popup goes ahead without waiting here for the input lock.
            if (!(step.zoneType == TutorialZoneType.PopupMessage && popupKind == TutorialPopupType.Note))
            {
                while (Game.IsInputLocked)
                {
                    yield return null;
                }
            }
            View.SetActive(true);
            var point = PointOf(step.zoneType);
            if (step.zoneType != TutorialZoneType.ReflectionFromWall)
            {
                // Points are reused for each zone kind, so the settings of an earlier step have to
                // be overwritten.
                point.Configure(geometry, step.WaitTime, step.NeedFinger, step.ActionType, step.fingerType, step.ArrowAngleRotate, Game);
            }
            // Both must be set before StartStep, which may finish the step at once or set
            // keepPopup itself.
            NeedWait = true;
            keepPopup = false;
            StartStep(step, point, items);
            Log.Info($"Tutorial step {StepIndex + 1} of {items.Count} ({step.zoneType}) shown");
            var started = Time.UnscaledTime;
            // A WaitTime of 0 or less means no time-out.
            var ownTimeOut = step.WaitTime > 0 && !PointerTimerUsed;
            while (NeedWait)
            {
                if (ownTimeOut && Time.UnscaledTime - started >= step.WaitTime)
                {
                    FinishStep();
                    if (!keepPopup)
                    {
                        View.HidePopups();
                        View.SetActive(false);
                    }
                    break;
                }
                yield return null;
            }
            // ShowingStep stays set until the turn has settled, so the hint can't slip in between.
            yield return Wait.EndOfFrame;
            while (Game.IsInputLocked)
            {
                yield return null;
            }
            yield return null;
            ShowingStep = false;
        }
    }

    /// <summary>The idle hint: after the board has been idle for the how-to-shoot step's repeat time, the animation replays.</summary>
    private IEnumerator IdleHintSequence()
    {
        while (true)
        {
            while (Busy || ShowingStep)
            {
                yield return null;
            }
            if (Game.IsLevelOver)
            {
                yield break;
            }
            var idle = 0f;
            var interrupted = false;
            // Read again each round; 3 seconds applies if no step is stored.
            var repeat = HowToShootStep?.timeToRepeat ?? 3f;
            while (idle < repeat)
            {
                yield return Wait.EndOfFrame;
                idle += Time.DeltaTime;
                if (Busy || ShowingStep)
                {
                    interrupted = true;
                    break;
                }
                if (Game.IsLevelOver)
                {
                    yield break;
                }
            }
            if (interrupted)
            {
                // Starts over with idle at 0, so interrupted waiting time doesn't add up.
                continue;
            }
            PlayIdleHint();
            // PlayIdleHint sets Busy, and the animation's callback or EndShot clears it; only then
            // does a new idle period begin.
            while (Busy)
            {
                yield return null;
            }
        }
    }
}
