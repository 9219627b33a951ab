using Hexpop.LiveEvents.Rewards;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private RewardBundleCatalogue? rewardBundles;

    /// <summary>The shipped reward bundles (loaded on first use; a test may put its own).</summary>
    public RewardBundleCatalogue RewardBundles { get => rewardBundles ??= RewardBundleCatalogue.Load(); set => rewardBundles = value; }

    /// <summary>
    /// Whether the login-reward strip is up: crystals paid meanwhile wait in the crystal buffer. The strip sets its
    /// own test when it is built; until then there is no strip.
    /// </summary>
    public Func<bool> IsLoginStripUp = static () => false;
}
