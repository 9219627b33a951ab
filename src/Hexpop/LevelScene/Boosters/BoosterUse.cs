/*
 * Carries out one booster pick by forwarding each step to the level context's hand, counts, screen
 * and paid-booster record. The type, start position and callback stay fixed for the whole use.
 */
using System.Numerics;
using Hexpop.Bubbles.Kinds;
using Hexpop.Data.Enums;

namespace Hexpop.LevelScene.Boosters;

/// <summary>One pick of a purchasable booster in a level, as its definition's use hook sees it.</summary>
internal sealed class BoosterUse : IBoosterUse
{
    private readonly PurchasableBoosterBubbleType type;
    private readonly Vector3 from;
    private readonly Action? callback;
    private readonly LevelContext context;
    private bool done;

    public BoosterUse(LevelContext context, PurchasableBoosterBubbleType type, Vector3 from, Action? callback)
    {
        this.context = context;
        this.type = type;
        this.from = from;
        this.callback = callback;
    }

    /// <summary>
    /// Looked up on each call, so a hand registered later in BoosterServices is picked up.
    /// </summary>
    private IBoosterHand Hand => context.BoosterServices.Hand;

    public void MarkPaid() => context.PaidBoosters.MarkPaid(type);

    public void ApplySuperAim() => Hand.ApplySuperAim(false);

    public void ShowThirdBubble() => Hand.Show2Bubble(false);

    /// <summary>
    /// With doneOnArrival false no callback is passed, so Done has to be called separately.
    /// </summary>
    public void LoadShot(bool doneOnArrival) => Hand.CreatePurchasableBoosterBubble(type, from, doneOnArrival ? Done : null);

    public void UpdateCross() => Hand.UpdateCross();

    public void ReportSpent() => context.BoosterServices.Counts.SendSpendBooster(type, 1, "Level");

    public void EaseLevel() => context.BoosterServices.Screen.UpHard();

    public void Done()
    {
        if (done)
        {
            return;
        }
        // Set before the callback runs, so a nested Done call returns without invoking it again.
        done = true;
        callback?.Invoke();
    }
}
