namespace Hexpop.LiveEvents.Wheel;

/// <summary>Where a wheel slot sits in the wheel of the day: its sector numbers, each with a collected flag.</summary>
public sealed class FortunePositions
{
    public List<int> indexes = new();
    public List<bool> isCollected = new();

    /// <summary>The collected flag at list position <paramref name="index"/> (a negative one counts from 8 back); false past the end.</summary>
    public bool CheckCollected(int index)
    {
        if (index < 0)
        {
            index += FortuneWheelController.SectorCount;
        }
        return index >= 0 && index < isCollected.Count && isCollected[index];
    }
}
