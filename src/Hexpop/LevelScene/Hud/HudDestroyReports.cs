using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution;

namespace Hexpop.LevelScene.Hud;

/// <summary>The destroy engine's praise count goes to the fly texts; the rest is passed on.</summary>
public sealed class HudDestroyReports : IDestroyReports
{
    public readonly IDestroyReports Inner;

    /// <summary>The HUD of the level being played (a later level's HUD takes the wrapper over).</summary>
    public GameHud Hud;

    public HudDestroyReports(IDestroyReports inner, GameHud hud)
    {
        Inner = inner;
        Hud = hud;
    }

    public void UsedChargedBooster(SpecialBubbleType type) => Inner.UsedChargedBooster(type);

    public void UsedPurchaseBooster(PurchasableBoosterBubbleType type) => Inner.UsedPurchaseBooster(type);

    public void DestroyedBubble(ColorBubbleType color, DestroyCause dType) => Inner.DestroyedBubble(color, dType);

    public void FlyTextDestroyBubble()
    {
        if (Hud.Praise is { } praise && praise.IsAlive())
        {
            praise.DestroyBubbleAction();
        }
        Inner.FlyTextDestroyBubble();
    }

    public void UpdateHarpoon()
    {
        Hud.Context.Bubbles.ChargedBoosters.UpdateHarpoon();
        Inner.UpdateHarpoon();
    }
}
