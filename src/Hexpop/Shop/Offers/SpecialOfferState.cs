namespace Hexpop.Shop.Offers;

/// <summary>Where the outfit offers' timeline stands; stored by member name.</summary>
public enum SpecialOfferState
{
    /// <summary>Nothing runs (also below the offers' opening level).</summary>
    empty = 0,
    /// <summary>An offer runs until its end time.</summary>
    inJob = 1,
    /// <summary>Between offers, until the next offer's date.</summary>
    Wait = 2,
}
