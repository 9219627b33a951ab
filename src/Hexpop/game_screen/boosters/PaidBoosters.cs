using Hexpop.Bubbles;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.GameScreens.Boosters;

/// <summary>
/// The super aim and the third bubble the player paid for in this play (switched on before the level or
/// bought on a booster button), and the refund of what has had no effect yet when the player leaves or
/// restarts. Only paid boosters are given back, and only once per play: a free booster from an ad, or a
/// riddle level's super aim kept from an earlier attempt, gives nothing back.
/// </summary>
public static class PaidBoosters
{
    public static bool SuperAim { get; private set; }

    public static bool Show3Bubble { get; private set; }

    /// <summary>The refund of this play has been made.</summary>
    public static bool Refunded { get; private set; }

    /// <summary>A new play starts with nothing paid.</summary>
    public static void Clear()
    {
        SuperAim = false;
        Show3Bubble = false;
        Refunded = false;
    }

    public static void MarkPaid(PurchasableBoosterBubbleType type)
    {
        switch (type)
        {
            case PurchasableBoosterBubbleType.SuperAim:
                SuperAim = true;
                break;
            case PurchasableBoosterBubbleType.Show3Bubble:
                Show3Bubble = true;
                break;
        }
    }

    /// <summary>
    /// Gives back the boosters of this play that have not worked yet: before the first shot the paid super aim
    /// and third bubble, at any time a loaded rainbow, undo or bomb booster bubble. Each count is the stored
    /// int "num_boosters_{n}" plus one.
    /// </summary>
    public static void Refund(IBoosterHand hand, LevelInfo? level)
    {
        if (Refunded)
        {
            return;
        }
        Refunded = true;
        if (!hand.IsFirstShotBubble)
        {
            if (Show3Bubble && hand.is3Bubble)
            {
                GiveBack((int)PurchasableBoosterBubbleType.Show3Bubble);
            }
            if (SuperAim && hand.IsSuperAimEnabled())
            {
                GiveBack((int)PurchasableBoosterBubbleType.SuperAim);
                // The riddle level's kept super aim was this purchase: it goes with the refund.
                if (level is { Levelkey: SortedLevelInfoType.dung_ })
                {
                    Prefs.SetInt(PreLevelBoosters.RiddleAimKey(level), 0);
                }
            }
        }
        if (hand.IsSpecialBubbleActive && hand.LoadedBoosterType is { } loaded && BoosterKinds.Find(loaded) is { LoadsAShot: true })
        {
            GiveBack((int)hand.LoadedBoosterType.Value);
        }
        SuperAim = false;
        Show3Bubble = false;
    }

    /// <summary>Adds one to a stored booster counter (missing reads as 0).</summary>
    public static void GiveBack(int counter)
    {
        var key = StoredBoosterCounts.CountKey(counter);
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
    }
}
