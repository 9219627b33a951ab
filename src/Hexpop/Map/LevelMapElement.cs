using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>One map segment: its level buttons, its background and music, and its stars counter.</summary>
public sealed class LevelMapElement : Component
{
    public List<LevelButton> buttons = new();
    public Sprite? BackgroundSprite;
    public string BackgroundMusicKey = "";
    public SegmentStarsCounter? StarsCounter;

    /// <summary>A segment with a single button: numbers it and shows the number in its single text.</summary>
    public int InitializeAlone(int index, int number)
    {
        if (buttons.Count > 0)
        {
            buttons[0].NumLevel = number;
            buttons[0].SetGrayText();
        }
        return index + 1;
    }
}
