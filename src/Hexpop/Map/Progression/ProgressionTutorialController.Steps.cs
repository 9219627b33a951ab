/*
 * Carries out a single step for the Run loop, which calls RunStep and then polls needWait once a
 * frame. RunStep reads the step at Index, builds its completion `next` and hands it to SetUp,
 * which wires it to a popup, a tap, a world callback or a sequence. Calling `next` moves Index on
 * and clears needWait, and that releases the loop. A step may complete while SetUp is still
 * running, so the state must be ready before SetUp is called.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Map.Progression;

/// <summary>One step of the run: its popup or note, its reward, and its set-up by type.</summary>
public sealed partial class ProgressionTutorialController
{
    private void RunStep(ProgressionTutorialContainer tutorial)
    {
        IsEnabled = true;
        Pointer?.Activate(true);
        var items = tutorial.Items;
        var index = Index;
        var element = items[index];
        Log.Info($"Map tutorial {(isNarrative ? "story" : "main")} {tutorial.LevelNumber}: step {index} {element.type}");
        if (Pointer is { } pointer)
        {
            pointer.WaitTime = element.timeToEscape;
        }
        // Raised before SetUp, since some steps call `next` inside it; raised afterwards, it would
        // undo their completion and the loop would wait on a step that is already over.
        needWait = true;
        var isHint = false;
        // A note accompanies a step of another type, so it does not end the step itself; isHint
        // makes the completion hide it.
        if (element.type != LevelShowInfoType.PopupMessage && element.popupData is { actualPopupType: TutorialPopupType.Note, NoteData: not null })
        {
            isHint = true;
            if (Popups is { } popups)
            {
                popups.ShowPopupNote(element.popupData, null, null, false);
            }
        }
        Action next = () => Advance(index, isHint);
        bool notHide;
        var tutorialLevel = tutorial.LevelNumber;
        // A reward that is already marked as granted falls back to the plain completion, so a step
        // played again does not pay twice.
        if (element.needReward && !Flags.IsStepRewardGranted(tutorialLevel, index))
        {
            next = () => AdvanceWithReward(element, index, isHint, tutorialLevel);
            notHide = false;
        }
        else
        {
            // True when another popup message follows directly: with popup messages at 3 and 4,
            // step 3 passes true and step 4 passes false unless 5 is one too. A step that still
            // owes a reward passes false.
            notHide = index + 1 < items.Count && items[index + 1].type == LevelShowInfoType.PopupMessage;
        }
        // False only when the step before was a popup message of the Story kind. The `index > 0`
        // test comes first so that step 0 does not read items[-1].
        var isNew = !(index > 0 && items[index - 1].type == LevelShowInfoType.PopupMessage
            && items[index - 1].popupData.actualPopupType == TutorialPopupType.Story);
        var needFinger = SetUp(element, next, notHide, isNew, index);
        if (needFinger)
        {
            Pointer?.SetFinger(element.NeedFinger, element.fingerType, element.AOFType, element.AOFAngle);
        }
    }

    /// <summary>The step's completion: a step completes once; a late second call (a tap and its timer) does nothing.</summary>
    private void Advance(int index, bool isHint)
    {
        // After step 2 completes Index is 3, so a late call for step 2 fails the first test. The
        // second covers step 0 after a finished run, when Index is back at 0 but needWait is
        // false.
        if (Index != index || !needWait)
        {
            return;
        }
        if (isHint)
        {
            Popups?.HidePopups();
        }
        Index = index + 1;
        needWait = false;
    }

    /// <summary>
    /// Completes the step like Advance, but only after the reward's callback has run: until then
    /// needWait stays true and the loop holds on this step.
    /// </summary>
    private void AdvanceWithReward(ProgressionTutorialStep element, int index, bool isHint, int tutorialLevel)
    {
        if (Index != index || !needWait)
        {
            return;
        }
        if (isHint)
        {
            Popups?.HidePopups();
        }
        PointerOff();
        World.SpendReward(element, () =>
        {
            // Marked before the step moves on, so the grant is stored even if the Index test below
            // fails.
            Flags.MarkStepRewardGranted(tutorialLevel, index);
            if (isHint)
            {
                Popups?.HidePopups();
            }
            // Index may have changed while the reward was showing: a skip at step 3 sets it to 0,
            // and moving it to 4 here would make the next run start in the middle.
            if (Index == index)
            {
                Index = index + 1;
                needWait = false;
            }
        });
    }

    /// <summary>Sets the step up by its type; false when the step places the pointing hint itself.</summary>
    private bool SetUp(ProgressionTutorialStep element, Action next, bool notHide, bool isNew, int index)
    {
        // Without an anchor for this type the target is null: PointAt then runs the tap at once,
        // `anchor?.Press()` does nothing and `next` still goes through.
        var anchor = Anchors.Find(a => a.type_ == element.type)?.Target();
        switch (element.type)
        {
            case LevelShowInfoType.PopupMessage:
                if (Popups is { } popups)
                {
                    // Both callbacks are the step's completion, so the step ends whichever of them
                    // the popup runs.
                    popups.ShowPopup(element.popupData, next, next, notHide, isNew);
                }
                else
                {
                    WarnNoPopups();
                    next();
                }
                break;
            case LevelShowInfoType.OpenStore:
                // The tap only opens the store; the step ends when the world calls `next`. The two
                // tab steps below end on the tap itself.
                PointAt(anchor, element.type, () => World.OpenStore(next));
                break;
            case LevelShowInfoType.ShowClothing:
                PointAt(anchor, element.type, () => { World.SelectStoreTab(Hexpop.Shop.Store.StoreController.DressTab); next(); });
                break;
            case LevelShowInfoType.ShowBoosters:
                PointAt(anchor, element.type, () => { World.SelectStoreTab(Hexpop.Shop.Store.StoreController.BoostersTab); next(); });
                break;
            case LevelShowInfoType.ClickAdToken:
                next();
                break;
            case LevelShowInfoType.ClickPlay_startGamePopup:
                // The button to point at may not exist yet, so a sequence waits for it. RunStep
                // sets the finger straight away, and the sequence sets it again once the button is
                // highlighted.
                Runner().StartSequence(PlayOnStartPopup(element, next));
                break;
            case LevelShowInfoType.DayMissionButton:
                PointAt(anchor, element.type, () => OpenMissionsForTutorial(index, next));
                break;
            case LevelShowInfoType.FortuneWheelButton:
                // The wheel opens over the map: the highlight goes, or it would sit over the wheel pointing at a covered button.
                PointAt(anchor, element.type, () =>
                {
                    PointerOff();
                    World.FortuneWheel(next);
                });
                break;
            case LevelShowInfoType.PMTargetTutorial:
                PointerOff();
                World.MoveToTarget(element.targetData.needStartGamePopupInEnd, next);
                break;
            case LevelShowInfoType.ClothingStore_ArrowRight:
                World.SetClothingSetMode();
                PointAt(anchor, element.type, () => { anchor?.Press(); next(); });
                break;
            case LevelShowInfoType.ClothingStore_BigBuyButton:
            case LevelShowInfoType.ClothingStore_OpenClothingSelector:
            case LevelShowInfoType.ClothingStore_ArrowRightHead:
            case LevelShowInfoType.OpenRiddle:
            case LevelShowInfoType.ClickRightDownButton_PlayButton:
                PointAt(anchor, element.type, () => { anchor?.Press(); next(); });
                break;
            case LevelShowInfoType.NotTutorial_OpenStartGamePopup:
                Runner().StartSequence(OpenStartPopupAndGo(next));
                break;
            case LevelShowInfoType.DailyMission_ClickCollectBadge:
                Runner().StartSequence(CollectFreeBadge(element, index, next));
                break;
            case LevelShowInfoType.ShowSpecialOffer_Popup:
                PointerOff();
                World.SpecialOffer((int)element.specialOfferType, next);
                break;
            case LevelShowInfoType.FIRE_PGMap:
                // A fire that is already out leaves nothing to tap, so the step completes at once
                // instead of waiting.
                if (World.FireOut)
                {
                    next();
                }
                else
                {
                    // The flames lie under the mask: the player taps them, not a highlight.
                    Pointer?.SetMask(false);
                    World.ArmFire(next);
                }
                break;
            case LevelShowInfoType.BUILD_HOUSE:
                // The house steps return their own result, because they place the finger only
                // after the view has moved.
                return BuildHouse(element, next);
            case LevelShowInfoType.END_BUILD_HOUSE:
                return EndBuildHouse(element, next);
            case LevelShowInfoType.NARRATIVE_QUEST_START:
                PointerOff();
                // Zero counts as a set time; only a negative value takes the default, so -1 gives
                // 4 seconds.
                var time = element.timeToEscape >= 0 ? element.timeToEscape : NarrativeDefaultCloseTime;
                World.OpenNarrative(element.DescriptionQuest, element.NeedCountToQuest, time, () =>
                {
                    // A fire step earlier in the run may have switched the mask off; it is back on
                    // before the next step highlights anything.
                    Pointer?.SetMask(true);
                    next();
                });
                World.PlaySound(QuestSound);
                break;
            case LevelShowInfoType.PLAYER_NAME_ENTER:
                PointerOff();
                World.OpenNameEntry(next);
                break;
            case LevelShowInfoType.CHANGE_SEASON:
                ShowGardenForStep();
                var swap = World.PrepareSeasonSwap(next);
                // The highlight uses a copy with its scale set to one, while the tap presses the
                // swap itself. The step ends through the `next` given to PrepareSeasonSwap, not on
                // the tap.
                PointAt(swap is null ? null : swap with { Scale = Vector3.One }, element.type, () =>
                {
                    PointerOff();
                    swap?.Press();
                });
                break;
            // The library drops steps whose type is not defined in the enum, so for its containers
            // this catches defined types that have no case above. Calling `next` keeps the run
            // from stalling.
            default:
                Log.Error($"Map tutorial step of unknown type {(int)element.type}; it is passed over");
                next();
                break;
        }
        return true;
    }

    /// <summary>
    /// Highlights <paramref name="target"/> and runs <paramref name="tap"/> on the player's tap. Without the pointer
    /// overlay (or without a target) the tap is made at once, so the tutorial still presses what it should.
    /// </summary>
    private void PointAt(PointerTarget? target, LevelShowInfoType type, Action tap)
    {
        // The highlight stays up until the step ends: a second tap (or the timer after a tap) does not press again.
        var pressed = false;
        // The first action is kept under another name because the lambda captures the variable
        // `tap`, which is about to hold the lambda itself; calling `tap` inside it would only find
        // `pressed` set and never run the action.
        var once = tap;
        tap = () =>
        {
            if (!pressed)
            {
                // Set before the action runs, so a call that comes back in from inside the action
                // is ignored too.
                pressed = true;
                once();
            }
        };
        if (target is null)
        {
            Log.Error($"Map tutorial step {type} has nothing to point at; its target is pressed directly");
            tap();
            return;
        }
        if (Pointer is not { } pointer)
        {
            // The flag belongs to the controller, so the error is logged once and not for each
            // step of each run.
            if (!warnedNoPointer)
            {
                warnedNoPointer = true;
                Log.Error("The map tutorial has no pointer overlay; its steps press their targets directly");
            }
            Log.Info($"Map tutorial target {target.Rect.SceneObject.Name} (pressed directly)");
            tap();
            return;
        }
        Log.Info($"Map tutorial target {target.Rect.SceneObject.Name} (highlighted)");
        pointer.SetPointer(target.Rect.Transform.Position, target.Rect, target.Sprite, tap, target.Scale);
    }

    private void WarnNoPopups()
    {
        if (!warnedNoPopups)
        {
            warnedNoPopups = true;
            Log.Error("The map tutorial has no popups; its popup steps go on without them");
        }
    }

    private void OpenMissionsForTutorial(int index, Action? next)
    {
        // Copied because the callback may run later, and a new run overwrites the field. It is the
        // main map's next level, not the container's level number that the reward marks use.
        var nextLevel = levelNumber;
        World.OpenDailyMissions(view => view.FreeBadge = Flags.MarkMissionsOpened(nextLevel, index), next);
    }

    private IEnumerator OpenStartPopupAndWait()
    {
        // A popup that is already there is used as it is. Existing is not yet being opened:
        // PlayOnStartPopup waits for that separately before it asks for the play button.
        if (!World.StartPopupExists)
        {
            World.OpenStartPopup();
            while (!World.StartPopupExists)
            {
                yield return null;
            }
        }
    }

    private IEnumerator OpenStartPopupAndGo(Action next)
    {
        yield return OpenStartPopupAndWait();
        next();
    }

    private IEnumerator PlayOnStartPopup(ProgressionTutorialStep element, Action next)
    {
        yield return OpenStartPopupAndWait();
        while (!World.StartPopupOpened)
        {
            yield return null;
        }
        var play = World.StartPopupPlay(element.startPopupPlayScale);
        PointAt(play, element.type, () =>
        {
            // The step is completed before the button is pressed, the reverse of the plain button
            // steps in SetUp.
            next();
            play?.Press();
        });
        Pointer?.SetFinger(element.NeedFinger, element.fingerType, element.AOFType, element.AOFAngle);
    }

    private IEnumerator CollectFreeBadge(ProgressionTutorialStep element, int index, Action next)
    {
        var view = World.OpenMissions;
        if (view is null)
        {
            // With the missions closed and already marked as opened for this step, there is
            // nothing left to collect, so the step completes without opening them again.
            if (Flags.HaveMissionsOpened(levelNumber, index))
            {
                next();
                yield break;
            }
            // No completion is passed: the sequence goes on by itself, waiting for the view to
            // exist, then to be open, before it points at the badge.
            OpenMissionsForTutorial(index, null);
            while ((view = World.OpenMissions) is null)
            {
                yield return null;
            }
        }
        if (!view.FreeBadge)
        {
            next();
            yield break;
        }
        while (!view.IsOpened)
        {
            yield return null;
        }
        var badge = view.Badge(element.startPopupPlayScale);
        PointAt(badge, element.type, () =>
        {
            // Cleared before the press, so a later look at this view finds no free badge and
            // passes the step over.
            view.FreeBadge = false;
            next();
            badge?.Press();
        });
        Pointer?.SetFinger(element.NeedFinger, element.fingerType, element.AOFType, element.AOFAngle);
    }
}
