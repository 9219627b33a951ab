
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.League;

/// <summary>The prize of one final place of a league: a reward bundle (by id), shown as a shut chest or as its items.</summary>
public sealed class LeaguePrize : ILeaguePrize
{
    /// <summary>Id of the reward bundle granted.</summary>
    public string Bundle = "";
    public int Number;
    public bool isClosedChest;

    private RewardBundle? chest;

    /// <summary>The bundle, once looked up in the catalogue (none when the id names no bundle).</summary>
    public RewardBundle? ChestSO => chest;

    int ILeaguePrize.Number => Number;
    bool ILeaguePrize.isClosedChest => isClosedChest;

    public void Resolve(RewardBundleCatalogue catalogue) => chest = catalogue.Find(Bundle);
}
