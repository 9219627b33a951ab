namespace Hexpop.Shop.Offers;

/// <summary>One variation of an offer: chosen by the level reached or by the time left.</summary>
public sealed class SpecialOfferVariation
{
    public SpecialOfferParameters parameters = new();
    /// <summary>The last-chance variation, shown with the old price.</summary>
    public bool isLast;
    /// <summary>The catalogue item whose price is shown as the old price.</summary>
    public int LastInAppKey;
    public bool isFirst;
    public bool ifNextLevel;
    public bool ifNextTimer;
    /// <summary>Minutes: a time variation applies while less than this is left.</summary>
    public double nextTimer;
}
