namespace Hexpop.Services.Ads.Tokens;

/// <summary>The one-ad token's rewards: one bundle of these, chosen at random, per watched ad.</summary>
public sealed class StandardMapBeacon_AD
{
    /// <summary>Identities of the reward bundles.</summary>
    public List<string> rewards = new();
}
