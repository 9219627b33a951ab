namespace Hexpop.Shop.Offers;

/// <summary>One offer of a group's cycle, shown as itself or as one of its variations.</summary>
public sealed class IAPSuitOffer
{
    /// <summary>The offer shows one of its variations.</summary>
    public bool isVariations;
    public SpecialOfferParameters parameters = new();
    public List<SpecialOfferVariation> variations = new();

    /// <summary>The first last-chance variation, or none.</summary>
    public SpecialOfferVariation? LastChance => variations.Find(v => v.isLast);
}
