using Hexpop.Engine;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// The spin's arithmetic: the zone of an ad power, the sector under the pointer at a wheel angle, the luck-shifted
/// weights of the three candidates and the weighted draw among them, and how a result moves the luck.
/// </summary>
public static class FortuneSpinRules
{
    public const int MaxPower = 3;
    /// <summary>Luck gained by a miss (no upper bound).</summary>
    public const float MissLuckStep = 10;

    /// <summary>0 below power 1, then 1, 2, or 3 above power 2.</summary>
    public static int Zone(float power) => power < 1 ? 0 : power <= 1 ? 1 : power <= 2 ? 2 : 3;

    /// <summary>The angle brought into 0 (inclusive) to 360 (exclusive).</summary>
    public static float Normalize(float angle)
    {
        while (angle >= 360)
        {
            angle -= 360;
        }
        while (angle < 0)
        {
            angle += 360;
        }
        return angle;
    }

    /// <summary>
    /// The position in <paramref name="items"/> of the first sector under the pointer at <paramref name="angle"/>; a
    /// sector across 0 counts only within 10 degrees of 0. With no hit, the first sector.
    /// </summary>
    public static int HitIndex(IReadOnlyList<FortuneSectorItem> items, float angle)
    {
        angle = Normalize(angle);
        for (var i = 0; i < items.Count; i++)
        {
            var s = items[i];
            if (s.MinAngle < angle && angle < s.MaxAngle)
            {
                return i;
            }
            if ((angle > 350 || angle < 10) && s.MinAngle > s.MaxAngle)
            {
                var inside = angle < 180 ? 0 < angle && angle < s.MaxAngle : angle < 360 && angle > s.MinAngle;
                if (inside)
                {
                    return i;
                }
            }
        }
        return 0;
    }

    /// <summary>The list position after <paramref name="item"/>'s sector number (0 after the last).</summary>
    public static int NextIndex(FortuneSectorItem item, int count) => item.stackIndex + 1 >= count || item.stackIndex >= 7 ? 0 : item.stackIndex + 1;

    /// <summary>A candidate's weight: the prize's weight plus its luck factor (−1 for a sector marked a miss) times the luck, cut toward zero.</summary>
    public static int Weight(FortunePrize prize, bool isMiss, float luck)
    {
        var factor = isMiss ? -1f : prize.LuckFactor;
        return prize.Weight + (int)MathF.Truncate(factor * luck);
    }

    /// <summary>
    /// Which of three weighted candidates wins (0, 1 or 2) for a draw from 0 up to the weights' sum; weights
    /// summing to 0 or less leave nothing to draw from, and the first candidate (the sector hit) wins.
    /// </summary>
    public static int Draw(int w1, int w2, int w3, Rng random)
    {
        var sum = w1 + w2 + w3;
        if (sum <= 0)
        {
            return 0;
        }
        return Choose(random.Next(0, sum), w1, w2);
    }

    /// <summary>The candidate a drawn <paramref name="r"/> picks.</summary>
    public static int Choose(int r, int w1, int w2) => r < w1 ? 0 : r - w1 < w2 ? 1 : 2;

    /// <summary>The luck after winning <paramref name="prize"/>: lowered by <paramref name="failure"/> (not below 0), or raised by <paramref name="raise"/> (not above <paramref name="maxLuck"/>).</summary>
    public static float LuckAfterWin(FortunePrize prize, float luck, float failure, float raise, float maxLuck)
    {
        if (prize.deLuck)
        {
            return MathF.Max(0, luck - failure);
        }
        if (prize.upLuck)
        {
            return MathF.Min(maxLuck, luck + raise);
        }
        return luck;
    }

    /// <summary>The sector numbers of the two candidates not picked, by which candidate won.</summary>
    public static (int first, int second) Others(int picked, int powerIndex)
    {
        var (a, b) = powerIndex switch
        {
            0 => (picked + 1, picked + 2),
            1 => (picked - 1, picked + 1),
            _ => (picked - 1, picked - 2),
        };
        return (Mod8(a), Mod8(b));
    }

    private static int Mod8(int n) => ((n % FortuneWheelController.SectorCount) + FortuneWheelController.SectorCount) % FortuneWheelController.SectorCount;
}
