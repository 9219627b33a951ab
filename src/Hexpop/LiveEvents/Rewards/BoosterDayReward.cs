/*
 * Grants a calendar booster through BoosterCredit and describes it as one card.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Platform.Art;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>Boosters of the calendar, added to the booster's stored count.</summary>
public sealed class BoosterDayReward : DayRewardContainer
{
    public PurchasableBoosterBubbleType boosterType;
    public int BoosterCount;

    /// <summary>
    /// A type the catalogue lacks leaves the counts alone; BoosterCredit.Add logs it, and its
    /// result is not passed on.
    /// </summary>
    public override void SetReward(GameApp app) => BoosterCredit.Add(app, boosterType, BoosterCount);

    public override List<RewardCard> GetReward(GameApp app) =>
        [new RewardCard(BoosterCount.ToString(CultureInfo.InvariantCulture), IconArt.BoosterIconName((int)boosterType), boosterType.ToString())];
}
