using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Boosters;

/// <summary>The booster icons of the sprite registry ("icon_booster_" + kind, and its greyed "_disabled" form).</summary>
public static class BoosterIcons
{
    public static Sprite? Icon(PurchasableBoosterBubbleType type, bool disabled = false) =>
        SpriteRegistry.TryGet(IconArt.BoosterIconName((int)type, disabled), out var s) ? s : null;
}
