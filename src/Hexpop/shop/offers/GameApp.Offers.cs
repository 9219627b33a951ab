using Hexpop.Shop.Offers;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private IAPSuitLogic? outfitOffers;

    /// <summary>The timed outfit offers of this game (made on first use; a test may put its own).</summary>
    public IAPSuitLogic OutfitOffers { get => outfitOffers ??= new IAPSuitLogic(this); set => outfitOffers = value; }
}
