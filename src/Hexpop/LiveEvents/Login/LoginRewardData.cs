using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.Login;

/// <summary>The login series' cycle of day rewards (assets/LoginRewards.json) and the strip's scroll time.</summary>
public sealed class LoginRewardData
{
    public const string AssetName = "LoginRewards";

    public List<LoginRewardDay> rewardData = new();
    /// <summary>Seconds the strip takes to scroll to today's card.</summary>
    public float ScrollTime = 1.5f;

    /// <summary>The shipped cycle with its bundles found in <paramref name="bundles"/>; days naming no bundle are logged and left out.</summary>
    public static LoginRewardData Load(RewardBundleCatalogue bundles)
    {
        var data = Assets.Load<LoginRewardData>(AssetName);
        if (data is null)
        {
            Log.Error($"Login rewards \"{AssetName}\" are missing or unreadable; no login strip is shown");
            return new LoginRewardData();
        }
        return Resolve(data, bundles);
    }

    public static LoginRewardData Resolve(LoginRewardData data, RewardBundleCatalogue bundles)
    {
        data.rewardData ??= new List<LoginRewardDay>();
        data.rewardData.RemoveAll(day =>
        {
            if (day is null)
            {
                return true;
            }
            day.reward = bundles.Find(day.rewardId);
            if (day.reward is null)
            {
                Log.Error($"Login reward day {day.SerializableKey} names bundle {day.rewardId}, which does not exist; the day is left out");
            }
            return day.reward is null;
        });
        return data;
    }
}
