using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.Login;

/// <summary>
/// One day of the login series: its day index from 0, the cycle day it repeats (its stored-key part, bundle and
/// closed-chest picture), and whether it was taken (read once, then kept).
/// </summary>
public sealed class LoginRewardDay
{
    /// <summary>Copied along with the cycle day; nothing reads it.</summary>
    public int number;
    public int SerializeNumberIndex;
    public string SerializableKey = "RewardSerializeKey";
    /// <summary>The day's bundle (by identity in the data).</summary>
    public string rewardId = "";
    [NonSerialized] public RewardBundle? reward;
    /// <summary>The day's closed-chest picture (a sprite name).</summary>
    [StoredName("rewardIco")] public string rewardIcon = "";

    public string TakenKey => LoginRewardStore.TakenKey(SerializableKey, SerializeNumberIndex);

    /// <summary>The card record of day <paramref name="index"/>, repeating this cycle day.</summary>
    public LoginRewardDay ForDay(int index) => new()
    {
        number = number,
        SerializeNumberIndex = index,
        SerializableKey = SerializableKey,
        rewardId = rewardId,
        reward = reward,
        rewardIcon = rewardIcon,
    };
}
