
using Hexpop.Core;
using Hexpop.Shop.Boosters;
using Hexpop.Shop.Offers;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop;

/// <summary>
/// The app's shop beyond the purchases themselves: where the booster shop was opened from, the crystal shop's
/// free row, the timed outfit offers, the wardrobe and the player's own outfits, and what this run holds of them.
/// The composition root puts one on each app (<c>app.Shop</c>, see <see cref="ShopOnApp"/>).
/// </summary>
public sealed class ShopServices
{
    private readonly GameApp app;
    private Func<BuyBoostersPopup.PurchaseContext>? boosterPurchaseContext;
    private Hexpop.Shop.Crystals.IFreeCrystalsRow? freeCrystals;
    private IAPSuitLogic? outfitOffers;
    private DressingRoom? dressingRoom;

    private Hexpop.Shop.Heroine.PersistentHeroineVisual? heroineVisual;

    public ShopServices(GameApp app)
    {
        this.app = app;
        WardrobeState = new WardrobeState(app.Progress);
    }

    /// <summary>The heroine's figure carried from the map into the level, kept across loads. Null once destroyed.</summary>
    public Hexpop.Shop.Heroine.PersistentHeroineVisual? HeroineVisual
    {
        get => heroineVisual is { IsDestroyed: false } ? heroineVisual : null;
        set => heroineVisual = value;
    }

    /// <summary>
    /// Decides where the booster shop was opened from (the saga map when it exists, else the level scene); tests
    /// set their own.
    /// </summary>
    public Func<BuyBoostersPopup.PurchaseContext> BoosterPurchaseContext
    {
        get => boosterPurchaseContext ??= () => BuyBoostersPopup.ScreenContext(app);
        set => boosterPurchaseContext = value;
    }

    /// <summary>The player's stored boosters: bought counts, switched-on pre-level boosters, the riddle's kept aim.</summary>
    public readonly BoosterStore Boosters = new();

    /// <summary>The missing unlock record of the player's group has been warned about (once per run).</summary>
    public bool NoBoosterUnlockRecordWarned;

    /// <summary>The crystal shop's free row: an ad for crystals (a test may put its own).</summary>
    public Hexpop.Shop.Crystals.IFreeCrystalsRow FreeCrystals
    {
        get => freeCrystals ??= new Hexpop.Services.Ads.Buttons.AdFreeCrystals(app);
        set => freeCrystals = value;
    }

    /// <summary>The timed outfit offers of this game (made on first use; a test may put its own).</summary>
    public IAPSuitLogic OutfitOffers { get => outfitOffers ??= new IAPSuitLogic(app); set => outfitOffers = value; }

    /// <summary>This run's copy of the last day the piggy bank opened by itself (null until first read).</summary>
    public DateTime? PiggyLastShownDay;

    /// <summary>The wardrobe's stored state: the entries' locks, the rows' choices, the own outfits, the outfit mode.</summary>
    public readonly WardrobeState WardrobeState;

    /// <summary>The wardrobe asset as this run holds it (see <see cref="Wardrobe"/>); null until first read.</summary>
    public ClothingData? WardrobeData;

    /// <summary>The player's saved custom outfits as this run holds them (see <see cref="Wardrobe.SavedOutfits"/>).</summary>
    public ClothingBundleSaver? SavedOutfitsCache;

    /// <summary>Browsing, buying, equipping and the player's own outfits, over this app's wardrobe.</summary>
    public DressingRoom DressingRoom => dressingRoom ??= new DressingRoom(app);
}
