/*
 * Maps a star count to a crystal amount; the amounts are 0 until configured, so a new record adds
 * nothing even with the switch on.
 */
using Hexpop.Engine;

namespace Hexpop.Data.Config;

/// <summary>Piggy-bank settings: crystals put in per star reached.</summary>
public sealed class PigSettings
{
    [StoredName("enableAddCrystaoAtStars")] public bool enableAddCrystalsAtStars = true;
    public int AddCrystalAtOneStar;
    public int AddCrystalAtTwoStars;
    public int AddCrystalAtThreeStars;

    /// <summary>
    /// Counts outside 1 to 3 give 0 and do not throw. The enable switch is not consulted here.
    /// </summary>
    public int GetCrystalAtStars(int stars) => stars switch
    {
        1 => AddCrystalAtOneStar,
        2 => AddCrystalAtTwoStars,
        3 => AddCrystalAtThreeStars,
        _ => 0,
    };
}
