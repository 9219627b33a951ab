/*
 * Sums the stored stars of a segment's level buttons into Total and an optional label, a snapshot
 * that stays until ReSearchButtons runs again.
 */
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>The stars won on a segment's levels.</summary>
public sealed class SegmentStarsCounter : Component
{
    public Label? text;
    public List<LevelButton> ButtonsLvl = new();

    public int Total { get; private set; }

    public void Initialize(List<LevelButton> buttons)
    {
        // Keeps the caller's list itself, not a copy, so its later changes count at the next
        // ReSearchButtons.
        ButtonsLvl = buttons;
        ReSearchButtons();
    }

    public void ReSearchButtons()
    {
        var total = 0;
        foreach (var b in ButtonsLvl)
        {
            if (b.IsAlive())
            {
                total += LevelButtonRules.StoredStars(b.CurrentType_, b.NumLevel);
            }
        }
        Total = total;
        if (text is not null)
        {
            text.Text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
