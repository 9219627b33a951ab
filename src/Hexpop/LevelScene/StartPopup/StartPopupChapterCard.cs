using Hexpop.Core;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>A chapter card of the start popup's scroller: its level range, stars won and state.</summary>
public sealed class StartPopupChapterCard : Component
{
    public const float FillShare = 0.85f;

    public SceneObject? Full;
    public SceneObject? Open;
    public SceneObject? Locked;
    public Image? FillImage;
    public Label? fillStarsState;
    public List<Label> levels = new();
    public AnimatedButton? chapterButton;
    public ChapterLevels? levelsSGM;
    public int group;

    /// <summary>The chapter starts after the player's next level.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>Shows chapter <paramref name="group"/>'s range, stars and state against the player's next main-map level <paramref name="next"/>.</summary>
    public void Initialize(int group, ChapterLevels levels, int next)
    {
        this.group = group;
        levelsSGM = levels;
        var range = StartPopupChapterTable.RangeText(group);
        foreach (var label in this.levels)
        {
            if (label is not null)
            {
                label.Text = range;
            }
        }
        levels.GetLevels(out var current, out var full);
        if (fillStarsState is not null)
        {
            fillStarsState.Text = current + "/" + full;
        }
        var first = levels.FirstNumber;
        Full?.SetActive(next >= first && current >= full);
        Open?.SetActive(next >= first && current < full);
        IsLocked = next < first;
        Locked?.SetActive(IsLocked);
        if (FillImage is not null)
        {
            FillImage.FillAmount = full > 0 ? (float)current / full * FillShare : 0;
        }
    }
}
