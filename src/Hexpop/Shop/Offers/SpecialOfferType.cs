namespace Hexpop.Shop.Offers;

/// <summary>An offer of the first-offer phase, or one of the regular cycle.</summary>
public enum SpecialOfferType
{
    first = 0,
    repeat = 1,
}
