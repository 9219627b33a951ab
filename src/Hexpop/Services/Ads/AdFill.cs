namespace Hexpop.Services.Ads;

/// <summary>What a simulated ad network answers when asked for an ad.</summary>
public enum AdFill
{
    /// <summary>An ad is there and plays.</summary>
    Ready,

    /// <summary>The network has no ad to give.</summary>
    NoFill,

    /// <summary>The network fails (the mediation kit cannot display its ad; the fallback kit breaks off mid-show).</summary>
    Error,
}
