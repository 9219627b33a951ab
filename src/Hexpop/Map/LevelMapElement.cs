using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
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

    /// <summary>
    /// Numbers the buttons in list order from <paramref name="startNumber"/> (a number past the authored levels
    /// gets its replay level); hands the buttons to the stars counter; returns the next segment's first number.
    /// </summary>
    public int Initialize(int startNumber)
    {
        foreach (var button in buttons)
        {
            var level = LevelInfoSaver.GetLevelCheckIndex(Hexpop.Core.GameApp.Of(SceneObject), SortedLevelInfoType.MainMap, startNumber);
            button.NumLevel = level?.Number ?? startNumber;
            startNumber++;
        }
        StarsCounter?.Initialize(buttons);
        return startNumber;
    }
}
