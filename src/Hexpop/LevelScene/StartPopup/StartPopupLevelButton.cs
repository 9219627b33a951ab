/*
 * Shows one main-map level in the scroller's row and carries the number, type and level data that
 * the row's snap passes to the popup. Initialize derives the look by comparing the number with the
 * player's next level; the scroller calls SetSelected afterwards, when a snap picks the button.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>A level button of the start popup's scroller: number, stars, and the current, locked or played look.</summary>
public sealed class StartPopupLevelButton : Component
{
    public int LevelNumber;
    public LevelInfo? levelInfo;
    public SortedLevelInfoType CurrentType_ = SortedLevelInfoType.MainMap;

    public Image? background;
    public Sprite? playedSprite;
    public Sprite? currentSprite;
    public Sprite? lockedSprite;
    public Label? numberText;
    public List<Image> stars = new();
    public Sprite? starOn;
    public Sprite? starOff;
    public SceneObject? lockObject;
    public SceneObject? selection;

    /// <summary>The level lies past the player's next main-map level.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>
    /// Buttons are pooled and come back with another number, so text, lock, background, stars and
    /// selection are set afresh here.
    /// </summary>
    public void Initialize(int number, SortedLevelInfoType type)
    {
        LevelNumber = number;
        CurrentType_ = type;
        var app = OwnerApp.Of(SceneObject);
        levelInfo = StartPopupChapterTable.GetLevelAction(app, number);
        var next = app.Progress.MainMapNextLevel;
        // With next level 12, button 11 is played, 12 is current and 13 is locked.
        var locked = IsLocked = number > next;
        var current = number == next;
        if (numberText is not null)
        {
            numberText.Text = number.ToString(CultureInfo.InvariantCulture);
            numberText.SceneObject.SetActive(!locked);
        }
        lockObject?.SetActive(locked);
        if (background is not null)
        {
            background.Sprite = locked ? lockedSprite : current ? currentSprite : playedSprite;
        }
        // Stars are looked up for played levels only; missing level data counts as 0.
        var won = locked || current ? 0 : Math.Clamp(levelInfo is null ? 0 : app.Progress.Marks.Stars(levelInfo), 0, 3);
        for (var i = 0; i < stars.Count; i++)
        {
            if (stars[i] is null)
            {
                continue;
            }
            stars[i].SceneObject.SetActive(!locked && !current);
            stars[i].Sprite = i < won ? starOn : starOff;
        }
        // Clears a highlight left from the button's previous use.
        SetSelected(false);
    }

    public void SetSelected(bool on) => selection?.SetActive(on);
}
