using Hexpop.Resolution;

namespace Hexpop.Bubbles;

/// <summary>The purchasable boosters, each defined once, in type order.</summary>
public static class BoosterKinds
{
    private static readonly BoosterDefinition[] table =
    {
        new(PurchasableBoosterBubbleType.SuperAim)
        {
            StoredCounter = 0,
            Use = static u => { u.MarkPaid(); u.ApplySuperAim(); u.UpdateCross(); u.Done(); },
        },
        new(PurchasableBoosterBubbleType.RainbowBubble)
        {
            StoredCounter = 1, LoadsAShot = true, HasOwnBubble = true, CountsForDailyMissions = true,
            ShotScore = AddScoreType.RainbowBooster,
            Use = static u => { u.LoadShot(doneOnArrival: true); u.UpdateCross(); },
        },
        new(PurchasableBoosterBubbleType.UndoBooster)
        {
            StoredCounter = 2, LoadsAShot = true,
            Use = static u => { u.LoadShot(doneOnArrival: false); u.UpdateCross(); },
        },
        new(PurchasableBoosterBubbleType.SuperBombBubble)
        {
            StoredCounter = 3, LoadsAShot = true, HasOwnBubble = true, CountsForDailyMissions = true,
            Use = static u => { u.LoadShot(doneOnArrival: true); u.UpdateCross(); },
        },
        new(PurchasableBoosterBubbleType.Show3Bubble)
        {
            StoredCounter = 4,
            Use = static u => { u.MarkPaid(); u.ShowThirdBubble(); u.UpdateCross(); u.Done(); },
        },
        // The frozen booster is a charged bubble bought with the super aim's count; picking it does nothing here.
        new(PurchasableBoosterBubbleType.FrozenBubble)
        {
            StoredCounter = 0, CountIsStored = false,
            Use = static _ => { },
        },
        new(PurchasableBoosterBubbleType.EaseLevel)
        {
            StoredCounter = 5, CountsForDailyMissions = true,
            Use = static u => { u.ReportSpent(); u.Done(); u.EaseLevel(); },
        },
    };

    /// <summary>Every defined booster, in type order.</summary>
    public static IReadOnlyList<BoosterDefinition> All => table;

    /// <summary>The definition of <paramref name="type"/>, or null for a type no build knows (a corrupt save or message).</summary>
    public static BoosterDefinition? Find(PurchasableBoosterBubbleType type) =>
        (uint)type < (uint)table.Length ? table[(int)type] : null;
}
