
using Hexpop.Bubbles;
using Hexpop.Bubbles.Covers;

namespace Hexpop.Grid;

/// <summary>The shield test: which two neighbour cells a bubble's shield covers.</summary>
public static class BubbleUtils
{
    public static bool HasShield(Bubble bubble, out ShieldCover? shield)
    {
        shield = null;
        if (bubble.cover is ShieldCover s && !s.IsDestroyed)
        {
            shield = s;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The two neighbour-table entries (1 upper left, 2 upper right, 3 left, 4 right, 5 lower left,
    /// 6 lower right) covered by a shield at <paramref name="angle"/> degrees, or (0, 0) in a gap.
    /// </summary>
    public static (int a, int b) CoveredEntries(float angle)
    {
        if (angle < 20f || angle > 340f)
        {
            return (1, 2);
        }
        if (angle > 40f && angle < 80f)
        {
            return (1, 3);
        }
        if (angle > 100f && angle < 140f)
        {
            return (3, 5);
        }
        if (angle > 160f && angle < 200f)
        {
            return (5, 6);
        }
        if (angle > 220f && angle < 260f)
        {
            return (6, 4);
        }
        if (angle > 280f && angle < 320f)
        {
            return (2, 4);
        }
        return (0, 0);
    }

    /// <summary>Whether the shield of <paramref name="shieldBubble"/> faces the cell (Row, Column).</summary>
    public static bool BlockedShield(Bubble shieldBubble, int Row, int Column)
    {
        if (shieldBubble.cover is not ShieldCover shield || shield.IsDestroyed)
        {
            return false;
        }
        var (a, b) = CoveredEntries(shield.rotate_Angle);
        if (a == 0)
        {
            return false;
        }
        var table = LevelUtils.TableFor(shieldBubble.Row);
        var dr = Row - shieldBubble.Row;
        var dc = Column - shieldBubble.Column;
        return (table[a].dr == dr && table[a].dc == dc) || (table[b].dr == dr && table[b].dc == dc);
    }
}
