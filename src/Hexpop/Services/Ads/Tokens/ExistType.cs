namespace Hexpop.Services.Ads.Tokens;

/// <summary>What stands on a map point: nothing, a one-ad token or the timed token.</summary>
public enum ExistType
{
    None = 0,
    Standard = 1,
    FiveSteps = 2,
}
