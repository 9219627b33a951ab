using Hexpop.Bubbles.Kinds;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Shop.Boosters;

namespace Hexpop.LevelScene.Boosters;

/// <summary>
/// The shooter upgrades (the super aim, the third bubble) the player paid for in this play (switched on before
/// the level or bought on a booster button), and the refund of what has had no effect yet when the player leaves
/// or restarts. Only paid boosters are given back, and only once per play: a free booster from an ad, or a
/// riddle level's super aim kept from an earlier attempt, gives nothing back. One per level context.
/// </summary>
public sealed class PaidBoosters
{
    private readonly bool[] paid = new bool[BoosterKinds.All.Count];

    /// <summary>The refund of this play has been made.</summary>
    public bool Refunded { get; private set; }

    /// <summary>The player paid for the shooter upgrade <paramref name="type"/> in this play.</summary>
    public bool IsPaid(PurchasableBoosterBubbleType type) => (uint)type < (uint)paid.Length && paid[(int)type];

    /// <summary>A new play starts with nothing paid.</summary>
    public void Clear()
    {
        Array.Clear(paid);
        Refunded = false;
    }

    /// <summary>Records a paid shooter upgrade; other boosters are not recorded.</summary>
    public void MarkPaid(PurchasableBoosterBubbleType type)
    {
        if (BoosterKinds.Find(type) is { Upgrade: not null })
        {
            paid[(int)type] = true;
        }
    }

    /// <summary>
    /// Gives back the boosters of this play that have not worked yet: before the first shot the paid super aim
    /// and third bubble, at any time a loaded rainbow, undo or bomb booster bubble. Each count is the stored
    /// int "num_boosters_{n}" plus one, in <paramref name="stored"/>.
    /// </summary>
    public void Refund(BoosterStore stored, IBoosterHand hand, LevelInfo? level)
    {
        if (Refunded)
        {
            return;
        }
        Refunded = true;
        if (!hand.IsFirstShotBubble)
        {
            foreach (var booster in BoosterKinds.All)
            {
                if (booster.Upgrade is not { } upgrade || !paid[(int)booster.Type] || !upgrade.IsOn(hand))
                {
                    continue;
                }
                stored.AddOne((int)booster.Type);
                // The riddle level's kept upgrade was this purchase: it goes with the refund.
                if (upgrade.KeepForRiddle is not null && level is { MapKind: SortedLevelInfoType.Dungeon })
                {
                    stored.SetKeepsRiddleAim(level.GetSerializeKey(), false);
                }
            }
        }
        if (hand.IsSpecialBubbleActive && hand.LoadedBoosterType is { } loaded && BoosterKinds.Find(loaded) is { LoadsAShot: true })
        {
            stored.AddOne((int)hand.LoadedBoosterType.Value);
        }
        Array.Clear(paid);
    }
}
