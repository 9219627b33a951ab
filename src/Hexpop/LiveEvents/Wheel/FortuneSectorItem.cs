using Hexpop.Engine;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// One sector of the wheel popup: its number, the wheel angles between which it is under the pointer (a sector
/// across 0 has a larger <see cref="MinAngle"/> than <see cref="MaxAngle"/>), the angle that centres it, and the slot
/// it shows.
/// </summary>
public sealed class FortuneSectorItem : Component
{
    public int stackIndex;
    public Image? iconImage;
    public float MinAngle;
    public float MaxAngle;
    public float centerAngle;
    public FortuneWheelPopup? popup;
    public FortuneWheelReward? actualReward;
    /// <summary>Written false; a sector marked so would weigh like a miss.</summary>
    public bool isMiss;
    /// <summary>The slot's stored positions in the wheel of the day.</summary>
    public FortunePositions pos = new();

    /// <summary>Shows <paramref name="reward"/> at its stored <paramref name="positions"/>: its icon, or nothing for a miss.</summary>
    public void InitializeReward(FortuneWheelReward reward, FortunePositions positions)
    {
        actualReward = reward;
        pos = positions;
        isMiss = false;
        if (iconImage is null)
        {
            return;
        }
        var icon = reward.reward.currentType == FortunePrizeKind.miss ? "" : reward.reward.rewardIcon;
        iconImage.Sprite = icon.Length > 0 && SpriteRegistry.TryGet(icon, out var sprite) ? sprite : null;
        iconImage.Enabled = iconImage.Sprite is not null;
    }
}
