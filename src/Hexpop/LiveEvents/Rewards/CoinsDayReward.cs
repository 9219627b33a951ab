using System.Globalization;
using Hexpop.Core;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>Crystals of the calendar: to the buffer while a level is on screen or the map has a popup open, else to the wallet.</summary>
public sealed class CoinsDayReward : DayRewardContainer
{
    public int CoinsCount;

    public override void SetReward(GameApp app)
    {
        var wallet = app.Wallet();
        if (app.Screens.Level is not null || app.Screens.Map is { } map && map.CurrentPopupsP.Count > 0)
        {
            wallet.CrystalBuffer += CoinsCount;
            return;
        }
        wallet.BuyCoins(CoinsCount);
    }

    public override List<RewardCard> GetReward(GameApp app) =>
        [new RewardCard(CoinsCount.ToString(CultureInfo.InvariantCulture), "Gem", " Crystal")];
}
