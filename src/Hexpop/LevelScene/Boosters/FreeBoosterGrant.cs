
using Hexpop.Bubbles.Kinds;
using Hexpop.Data.Enums;

namespace Hexpop.LevelScene.Boosters;

/// <summary>One grant of a free booster at the start of a level, as its definition's grant hook sees it.</summary>
internal sealed class FreeBoosterGrant : IFreeBoosterGrant
{
    private readonly BoosterServices services;

    public FreeBoosterGrant(LevelContext context) => services = context.BoosterServices;

    public void ApplySuperAim() => services.Hand.ApplySuperAim(false);

    public void ShowThirdBubble() => services.Hand.Show2Bubble(false);

    public void AddOne(PurchasableBoosterBubbleType type) =>
        services.Counts.SetBoosterAmount(type, services.Counts.GetBoosterAmount(type) + 1);

    public void FillChargedBars() => services.Screen.FillingAllFull();
}
