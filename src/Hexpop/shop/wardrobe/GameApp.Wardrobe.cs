namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The player's saved custom outfits as this run holds them (see <see cref="Hexpop.Shop.Wardrobe.SavedOutfits"/>).</summary>
    public Hexpop.Shop.ClothingBundleSaver? SavedOutfitsCache;

    private Hexpop.Shop.DressingRoom? dressingRoom;

    /// <summary>Browsing, buying, equipping and the player's own outfits, over this app's wardrobe.</summary>
    public Hexpop.Shop.DressingRoom DressingRoom => dressingRoom ??= new Hexpop.Shop.DressingRoom(this);
}
