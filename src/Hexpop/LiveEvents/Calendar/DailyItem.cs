/*
 * Copies a day's data and taken state onto widgets that may each be absent, both when the popup
 * makes the tile and on later refreshes.
 */
using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Calendar;

/// <summary>One day's tile of the calendar: its picture, number, amount and the collected mark.</summary>
public sealed class DailyItem : Component
{
    /// <summary>
    /// The popup finds the tile to refresh by this number, so it must match its day's.
    /// </summary>
    public int DayNumber;
    public Image? icoImage;
    public SceneObject? isCollected;
    public Label? NumberText;
    public Label? CountText;

    public void Refresh(DayContainer day, bool taken)
    {
        DayNumber = day.DayNumber;
        if (icoImage is not null)
        {
            // An unknown sprite name clears the picture.
            icoImage.Sprite = SpriteRegistry.TryGet(day.reward.rewardSprite, out var sprite) ? sprite : null;
        }
        isCollected?.SetActive(taken);
        if (NumberText is not null)
        {
            NumberText.Text = day.DayNumber.ToString(CultureInfo.InvariantCulture);
        }
        if (CountText is not null)
        {
            // Invariant digits, whatever the device's culture.
            CountText.Text = day.Amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
