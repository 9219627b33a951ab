using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Core.Icons;

/// <summary>A booster's icon and its greyed form.</summary>
public sealed class BoosterIconContainer
{
    public PurchasableBoosterBubbleType type;
    public Sprite? IconSprite;
    public Sprite? IconSpriteDisableShadow;
}
