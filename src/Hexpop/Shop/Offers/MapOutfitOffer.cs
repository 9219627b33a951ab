
using Hexpop.Map;

namespace Hexpop.Shop.Offers;

/// <summary>The map's outfit-offer step and button: the game's offers, with the map's banner shown again after the popup.</summary>
public sealed class MapOutfitOffer : IOutfitOfferStep
{
    private readonly MapContext map;

    /// <summary>Binds the offers to <paramref name="map"/> and moves their timeline on, as the map is made.</summary>
    public MapOutfitOffer(MapContext map)
    {
        this.map = map;
        map.App.Shop.OutfitOffers.UpdateOffer();
    }

    public bool isOfferShown => map.App.Shop.OutfitOffers.isOfferShown;

    public void CheckInitializeOffer(Action endAction) => map.App.Shop.OutfitOffers.CheckInitializeOffer(endAction, map.Platform);
}
