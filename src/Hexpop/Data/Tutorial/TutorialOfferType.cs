namespace Hexpop.Data.Tutorial;

/// <summary>The outfit offer a tutorial step shows.</summary>
public enum TutorialOfferType
{
    Simple = 0,
    Standard = 1,
    Recurring = 2,
}
