/*
 * Carries one booster pick's type, start position and callback, and turns the use hook's calls
 * into calls on PaidBoosters and on the hand, counts and screen in BoosterServices. The services
 * are looked up at each call, so an owner that registers after construction is still reached. Done
 * ends the pick by running the callback.
 */
using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.GameScreens.Boosters;

/// <summary>One pick of a purchasable booster in a level, as its definition's use hook sees it.</summary>
internal sealed class BoosterUse : IBoosterUse
{
    private readonly PurchasableBoosterBubbleType type;
    private readonly Vector3 from;
    private readonly Action? callback;
    private bool done;

    public BoosterUse(PurchasableBoosterBubbleType type, Vector3 from, Action? callback)
    {
        this.type = type;
        this.from = from;
        this.callback = callback;
    }

    private static IBoosterHand Hand => BoosterServices.Hand;

    public void MarkPaid() => PaidBoosters.MarkPaid(type);

    public void ApplySuperAim() => Hand.ApplySuperAim(false);

    public void ShowThirdBubble() => Hand.Show2Bubble(false);

    /// <summary>
    /// With doneOnArrival false the hand gets no callback, so Done must be called separately.
    /// </summary>
    public void LoadShot(bool doneOnArrival) => Hand.CreatePurchasableBoosterBubble(type, from, doneOnArrival ? Done : null);

    public void UpdateCross() => Hand.UpdateCross();

    public void ReportSpent() => BoosterServices.Counts.SendSpendBooster(type, 1, "Level");

    public void EaseLevel() => BoosterServices.Screen.UpHard();

    public void Done()
    {
        if (done)
        {
            return;
        }
        // Set before the invoke, so a callback that calls Done again returns at once.
        done = true;
        callback?.Invoke();
    }
}
