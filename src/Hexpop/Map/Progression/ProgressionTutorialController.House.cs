/*
 * Each of the two step handlers here moves the view to the house, points at one of its buttons and
 * ends the step through `next` after a delay. They return true when the step is passed over, with
 * `next` already called, and false when they place the finger themselves once the move is over.
 * The garden stays in view from one garden step to the next until the run ends or is skipped.
 */
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Map.Progression;

/// <summary>
/// The garden steps: buying the garden's first building, ending its construction and the season change. They
/// bring the garden into view; the saga map comes back when the run ends.
/// </summary>
public sealed partial class ProgressionTutorialController
{
    /// <summary>The run brought the garden into view and gives the screen back to the map when it ends.</summary>
    private bool gardenShown;

    private void ShowGardenForStep()
    {
        if (!gardenShown)
        {
            // Only a true answer is remembered: after false the next garden step asks again, and
            // the end of the run does not call ShowMap.
            gardenShown = World.ShowGarden();
        }
    }

    private void ShowMapAfterRun()
    {
        if (gardenShown)
        {
            gardenShown = false;
            World.ShowMap();
        }
    }

    private bool BuildHouse(ProgressionTutorialStep element, Action next)
    {
        if (World.House is not { } house)
        {
            Log.Error("The map tutorial's house step finds no house in the garden; it is passed over");
            next();
            return true;
        }
        if (house.IsBought)
        {
            next();
            return true;
        }
        ShowGardenForStep();
        SetHideBackButton(true);
        house.MoveInto(HouseMoveSeconds, () =>
        {
            // Registered before the pointing, because PointAt presses the buy button at once when
            // there is no pointer overlay. The step ends 1.5 seconds after the look is chosen, not
            // on the buy tap.
            house.OnLookChosen(() => Runner().InvokeLater(() =>
            {
                SetHideBackButton(false);
                next();
            }, HouseLookDelay));
            var buy = house.BuyButton;
            PointAt(buy, element.type, () =>
            {
                PointerOff();
                buy?.Press();
            });
            Pointer?.SetFinger(element.NeedFinger, element.fingerType, element.AOFType, element.AOFAngle);
        });
        return false;
    }

    private bool EndBuildHouse(ProgressionTutorialStep element, Action next)
    {
        if (World.House is not { } house || !house.IsBought || !house.IsBuilding)
        {
            next();
            return true;
        }
        ShowGardenForStep();
        SetHideBackButton(true);
        void Finish()
        {
            SetHideBackButton(false);
            house.ReadyButton?.Press();
            PointerOff();
            Runner().InvokeLater(next, HouseEndDelay);
        }
        void PointAtReady(Action tap)
        {
            PointAt(house.ReadyButton, element.type, tap);
            Pointer?.SetFinger(element.NeedFinger, element.fingerType, element.AOFType, element.AOFAngle);
        }
        house.MoveInto(HouseMoveSeconds, () => PointAtReady(() =>
        {
            SetHideBackButton(false);
            if (!house.TimerRunning)
            {
                Finish();
                return;
            }
            // A running timer takes two taps: this one finishes the building for its price, the
            // next runs Finish. The button is pointed at anew because the tap given to one PointAt
            // call works only once.
            house.FinishForPrice();
            PointAtReady(Finish);
        }));
        return false;
    }

    private void SetHideBackButton(bool hide) => HideBackButton = hide;
}
