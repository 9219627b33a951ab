namespace Hexpop.LiveEvents.Wheel;

/// <summary>The eight sectors of the wheel popup for one ad power, sector by sector.</summary>
public sealed class FortuneRewardPack
{
    public List<FortuneWheelReward> rewards = new();
}
