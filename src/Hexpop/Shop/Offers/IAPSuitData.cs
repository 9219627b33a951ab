using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shop.Offers;

/// <summary>The outfit offers of every player group (asset "SpecialOffers").</summary>
public sealed class IAPSuitData
{
    public const string AssetName = "SpecialOffers";

    public List<IAPSuitGroup> Groups = new();

    /// <summary>The group serving <paramref name="group"/>; else the first for group1; else the first of all (none when empty).</summary>
    public IAPSuitGroup? Current(PlayerGroup group) =>
        Groups.Find(g => g.currentGroup == group) ?? Groups.Find(g => g.currentGroup == PlayerGroup.group1) ?? Groups.FirstOrDefault();

    /// <summary>The shipped offers; none (logged) when the asset is missing or broken.</summary>
    public static IAPSuitData Load()
    {
        var data = Assets.Exists(AssetName) ? Assets.Load<IAPSuitData>(AssetName) : null;
        if (data is null)
        {
            Log.Error($"Asset {AssetName} is missing or broken; no outfit offers run");
            return new IAPSuitData();
        }
        data.Groups.RemoveAll(g => g is null);
        foreach (var g in data.Groups)
        {
            g.SpecialOffers.RemoveAll(o => o is null);
            g.Suits ??= new IAPSuitList();
            g.Suits.suits.RemoveAll(s => s is null);
        }
        return data;
    }
}
