namespace Hexpop.LiveEvents.Wheel;

/// <summary>What a wheel prize gives; stored as its number in the wheel's data.</summary>
public enum FortunePrizeKind
{
    crystal = 0,
    booster = 1,
    /// <summary>Wheel tickets.</summary>
    fortuneWheel = 2,
    /// <summary>Free daily-mission changes.</summary>
    changeTick = 3,
    /// <summary>One bundle drawn from the prize's chest list.</summary>
    chest = 4,
    miss = 5,
    InfinityLives = 6,
    /// <summary>An outfit of the wardrobe.</summary>
    Suit = 7,
}
