
/*
 * Starts a tutorial step and arranges how it ends. StepSequence calls StartStep, which sends popup
 * steps to StartPopupStep and shows the other kinds through View or Game; a tapped zone goes on to
 * RunZoneAction. These methods return without waiting: callbacks later call FinishStep, which
 * clears NeedWait and advances StepIndex, and StepSequence polls NeedWait to move on. StepSequence
 * must therefore set NeedWait and reset keepPopup before it calls StartStep.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;

namespace Hexpop.Map.Tutorials;

public sealed partial class TutorialController
{
    /// <summary>The current story popup stays up for the next popup step.</summary>
    private bool keepPopup;

    /// <summary>Starts a shown step by its kind.</summary>
    private void StartStep(TutorialItem step, TutorialPoint point, List<TutorialItem?> items)
    {
        var data = step.TutorialPopupData;
        // Null on the last step or where the list holds an empty entry, so the checks on next have
        // to allow for null.
        var next = StepIndex + 1 < items.Count ? items[StepIndex + 1] : null;
        var shownNote = false;
        void NoteFirst()
        {
            if (data.actualPopupType == TutorialPopupType.Note)
            {
                View.ShowNote(data, View.HidePopups);
                shownNote = true;
            }
        }
        void Close()
        {
            // Hides popups only if this step put up a note. The flag is shared with NoteFirst, so
            // Close sees its value at the time it runs.
            if (shownNote)
            {
                View.HidePopups();
            }
            View.SetActive(false);
            FinishStep();
        }
        switch (step.zoneType)
        {
            case TutorialZoneType.PopupMessage:
                StartPopupStep(step, next);
                break;
            case TutorialZoneType.SwipeFinger:
                NoteFirst();
                // Keeps the idle hint away during the swipe. Close doesn't clear it; EndShot or
                // the preparation of the next step does.
                Busy = true;
                View.ShowSwipe(point, () =>
                {
                    Close();
                    Game.HoldAim();
                }, Close);
                break;
            case TutorialZoneType.ReflectionFromWall:
                NoteFirst();
                View.DisableMask();
                // False means that the hint didn't start, so the step is closed here instead of
                // waiting for a callback.
                if (!Game.PlayReflectionHint(Close, step.StepGeometry?.MissShotCount ?? 1))
                {
                    Close();
                }
                break;
            case TutorialZoneType.HowToShoot:
                HowToShootStep = step;
                NoteFirst();
                View.DisableMask();
                View.PlayHowToShoot(() =>
                {
                    Close();
                    // Starts the idle loop once; a later how-to-shoot step only replaces
                    // HowToShootStep, whose repeat time the running loop reads afresh each round.
                    idleHint ??= StartSequence(IdleHintSequence());
                });
                break;
            default:
                NoteFirst();
                if (step.zoneType == TutorialZoneType.SwapBubble)
                {
                    SwapHint?.SetActive(true);
                }
                // A tap runs the zone's action, which finishes the step through Close. The second
                // callback finishes it without an action and without hiding popups.
                View.ShowZone(point, () => RunZoneAction(step.zoneType, point, next, Close), () =>
                {
                    View.SetActive(false);
                    FinishStep();
                });
                break;
        }
    }

    private void StartPopupStep(TutorialItem step, TutorialItem? next)
    {
        var kind = step.TutorialPopupData.actualPopupType;
        if (kind == TutorialPopupType.Story && next is { zoneType: TutorialZoneType.PopupMessage } &&
            next.TutorialPopupData.actualPopupType is TutorialPopupType.Story or TutorialPopupType.FullPopup)
        {
            keepPopup = true;
        }
        if (kind == TutorialPopupType.Note)
        {
            View.DisableMask();
        }
        // No callback is set up for this kind, so the step relies on the time-out in StepSequence
        // for its end.
        if (kind == TutorialPopupType.none)
        {
            return;
        }
        var items = Info!.tutorialInfo.items;
        // For story, story, full popup in a row, isNew is true, false, false and keep is true,
        // true, false: the popup opens once and is hidden after the third.
        var isNew = StepIndex == 0 || items[StepIndex - 1]?.TutorialPopupData.actualPopupType != TutorialPopupType.Story;
        // The callback needs this step's value, and the field is reset when the next step starts.
        var keep = keepPopup;
        View.ShowPopup(step.TutorialPopupData, () =>
        {
            // A tap after the time-out must stop here, or the hide calls below would still run
            // although the step is over.
            if (!NeedWait)
            {
                return;
            }
            FinishStep();
            if (!keep)
            {
                View.HidePopups();
                View.SetActive(false);
            }
        }, keep, isNew);
    }

    /// <summary>The game action of a tapped zone; <paramref name="close"/> finishes the step when it is done.</summary>
    private void RunZoneAction(TutorialZoneType kind, TutorialPoint point, TutorialItem? next, Action close)
    {
        // A note right after the step follows as soon as the action has started.
        var noteNext = next is { zoneType: TutorialZoneType.PopupMessage } && next.TutorialPopupData.actualPopupType == TutorialPopupType.Note;
        // The step is closed by one route only: by the action when it is done, or, if a note
        // follows, at the end of this method with null handed to the action.
        Action? done = noteNext ? null : close;
        switch (kind)
        {
            case TutorialZoneType.ClickEmpty:
                // There is no action to wait for, so the step closes at once; returning avoids a
                // second close below.
                close();
                return;
            case TutorialZoneType.ShotBubble:
            case TutorialZoneType.ShowBubbleAtIndexAndShot:
                View.SetActive(false);
                Game.Shoot(point.World, done);
                break;
            case TutorialZoneType.SwapBubble:
                View.SetActive(false);
                Game.Swap(done);
                break;
            case TutorialZoneType.ClickSuperAIM:
                Game.PressBooster(PurchasableBoosterBubbleType.SuperAim, done);
                break;
            case TutorialZoneType.ClickShow3Bubble:
                Game.PressBooster(PurchasableBoosterBubbleType.Show3Bubble, done);
                break;
            case TutorialZoneType.ClickUndo:
                Game.PressBooster(PurchasableBoosterBubbleType.UndoBooster, done);
                break;
            case TutorialZoneType.ClickRainbowBomb:
                Game.PressBooster(PurchasableBoosterBubbleType.RainbowBubble, done);
                break;
            case TutorialZoneType.ClickSunBomb_downPanel:
                Game.PressBooster(PurchasableBoosterBubbleType.SuperBombBubble, done);
                break;
            case TutorialZoneType.ClickLeftCumulativeBooster:
                Game.PressCharged(SpecialBubbleType.Frozen, done);
                break;
            case TutorialZoneType.ClickRightCumulativeBooster:
                Game.PressCharged(SpecialBubbleType.Fire, done);
                break;
            case TutorialZoneType.StartCross:
                Crossing = new CrossingLesson(Game);
                Crossing.Start(this, done);
                break;
            case TutorialZoneType.StopCrossAndShot:
                View.SetActive(false);
                // Needs a lesson from an earlier StartCross step: with Crossing null the call is
                // skipped, and done with it.
                Crossing?.Stop(done, point.World);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
        if (noteNext)
        {
            close();
        }
    }
}
