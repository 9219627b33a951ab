
using Hexpop.Core;
using Hexpop.Data.Enums;

namespace Hexpop.Bubbles.Kinds;

/// <summary>One free booster a rewarded ad can attach to a level: its banner icon, its analytics name and its grant.</summary>
public sealed record FreeBoosterGift(FreeBoostersPack Pack, string AnalyticsName)
{
    /// <summary>The icon its banner shows in the app given; null leaves the banner's icon as it is.</summary>
    public required Func<GameApp, string?> BannerIcon { get; init; }

    /// <summary>What it gives when the banner has been shown.</summary>
    public required Action<IFreeBoosterGrant> Grant { get; init; }
}
