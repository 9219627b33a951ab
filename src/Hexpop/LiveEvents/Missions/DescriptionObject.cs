/*
 * Fills one mission row's view from a mission container. Initialize copies the part's picture,
 * text, target and difficulty into whichever widgets are set, skips those that are null, and
 * rewires the change button to the given row. The texts are written only then, so later progress
 * shows after another Initialize.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>A row's description view: the part's picture, its text, the progress, one to three difficulty marks and the change button.</summary>
public sealed class DescriptionObject
{
    public SceneObject? body;
    public Image? icon;
    public Label? description;
    public Label? count;
    public SceneObject? hardZone1;
    public SceneObject? hardZone2;
    public SceneObject? hardZone3;
    public AnimatedButton? changeMissionButton;

    /// <summary>The row shown (none in the level's panel).</summary>
    public DailyMissionItem? Item;

    public void SetActive(bool shown) => body?.SetActive(shown);

    public void Initialize(GameApp app, DayMissionContainer container, DailyMissionItem? item)
    {
        Item = item;
        var part = container.internalMission;
        // Marks light cumulatively: hardLevel 2 shows the first two and hides the third, 0 hides
        // all three.
        hardZone1?.SetActive(part.hardLevel > 0);
        hardZone2?.SetActive(part.hardLevel > 1);
        hardZone3?.SetActive(part.hardLevel > 2);
        if (icon is not null)
        {
            icon.Sprite = MissionIcons.For(part);
        }
        if (description is not null)
        {
            description.Text = MissionTexts.WithTarget(PopupKit.L(app, part.NameKey), part.Count);
        }
        if (count is not null)
        {
            count.Text = MissionTexts.Count(container.Progress, part.Count);
        }
        if (changeMissionButton is not null)
        {
            // Clearing first keeps a repeated Initialize from stacking handlers, which would make
            // one click request several changes.
            changeMissionButton.onClick.RemoveAllListeners();
            changeMissionButton.onClick.AddListener(() =>
            {
                // Item is read at click time; without a row the click does nothing, and while its
                // popup has isMove set the click is dropped.
                if (Item is not { } row || row.DayPopup is not { isMove: true })
                {
                    Item?.ChangeButtonClick();
                }
            });
        }
    }
}
