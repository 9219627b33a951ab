namespace Hexpop.Garden.Model;

/// <summary>What an object costs: its star price, construction time, crystal speed-up and upgrade steps.</summary>
public sealed class BuyAndUpgradeData
{
    /// <summary>Stars poured into the star bar before construction starts.</summary>
    public int starCost;

    /// <summary>One entry per upgrade stage of a key object: entry n prices the step from stage n to n + 1.</summary>
    public List<UpgradeContainer> upgradeState = new();

    /// <summary>Construction time in seconds.</summary>
    public float Time;

    /// <summary>Crystals that finish a running construction at once.</summary>
    public int CrystalPrice;

    /// <summary>Stars the player must have spent in the garden in total before the object can be bought.</summary>
    public int SpentStarsToUnlock;

    /// <summary>One upgrade step of a key object.</summary>
    public sealed class UpgradeContainer
    {
        /// <summary>Collected daily missions the step costs.</summary>
        public int Cost;

        public UpgradeType upgradeType = UpgradeType.Mission;
    }
}
