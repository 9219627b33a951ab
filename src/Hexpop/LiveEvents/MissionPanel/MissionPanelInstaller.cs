/*
 * Rebuilds the level's booster bar as two overlapping groups, boosters and missions, with a change
 * button that belongs to neither. Install moves the bar's existing children into the first group,
 * builds three rows in the second, and fills in the fields of a DailyQuestInGameHandler placed on
 * the widget. From then on the handler picks the visible group each frame, and the widget reaches
 * it through its setDailyEnabled delegate. The first group must be filled before anything else is
 * added to the bar, or the new nodes would be moved into it too.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LiveEvents.Missions;
using Hexpop.Platform.Art;
using Hexpop.Shop.Boosters;

namespace Hexpop.LiveEvents.MissionPanel;

/// <summary>
/// Puts the mission panel into the level's booster bar: the booster buttons move into a group of their own, the
/// three mission rows sit beside them in the same place, and a small button in the bar's gap right of the
/// shooter switches between them.
/// </summary>
public static class MissionPanelInstaller
{
    public static readonly Vector2 RowSize = new(270, 176);
    /// <summary>
    /// Row centres, unevenly spaced on purpose of the button: with rows 270 wide they cover -530 to
    /// -260, -250 to 20 and 130 to 400. The change button, 96 wide at 75, takes 27 to 123 in the
    /// gap between the last two.
    /// </summary>
    public static readonly float[] RowX = { -395, -115, 265 };
    public static readonly Vector2 ChangeButtonAt = new(75, 0);
    public const float ChangeButtonSize = 96;

    /// <summary>Builds the panel into the level's booster widget; a level without one is left as it is.</summary>
    public static DailyQuestInGameHandler? Install(LevelContext context)
    {
        var app = context.App;
        // The pattern also fails on null, so a level without this widget returns before anything
        // is created.
        if (context.Boosters is not InGameBoostersWidget widget)
        {
            return null;
        }
        var bar = widget.Transform;
        var boosters = Stretched("BoosterButtons", bar);
        // Works on a copy of the list because SetParent takes children out of the bar during the
        // loop. The new group is already a child of the bar, hence the check that keeps it from
        // being parented to itself.
        foreach (var child in bar.Children.ToList())
        {
            if (!ReferenceEquals(child, boosters.Transform))
            {
                // Keeps each child's local placement; as the group is stretched over the bar, the
                // buttons stay where they were laid out.
                child.SetParent(boosters.Transform, keepWorldPosition: false);
            }
        }
        var daily = Stretched("DailyPanel", bar);
        var handler = widget.SceneObject.AddComponent<DailyQuestInGameHandler>();
        handler.Widget = widget;
        handler.BoosterPanel = boosters.SceneObject;
        handler.DailyPanel = daily.SceneObject;
        handler.item1 = Row(app, daily.Transform, "Mission1", RowX[0]);
        handler.item2 = Row(app, daily.Transform, "Mission2", RowX[1]);
        handler.Item3 = Row(app, daily.Transform, "Mission3", RowX[2]);
        // Agrees with the handler's isEnableDaily, which starts false.
        daily.SceneObject.SetActive(false);

        // Created directly in the bar so it stays visible whichever group is hidden. The empty
        // handler is replaced by the panel flip in handler.Initialize.
        var change = PopupKit.IconButton(bar, "ChangeButton", UiArt.Dot, ChangeButtonAt, ChangeButtonSize, () => { });
        change.SceneObject.GetComponent<Image>()!.Color = new Color(0.98f, 0.72f, 0.2f);
        handler.changeButton = change;
        handler.ChangeToDailyIco = PopupKit.Picture(change.Transform, "ToDaily", MissionIcons.Fallback, Vector2.Zero, 70).SceneObject;
        handler.ChangeToBoosterIco = PopupKit.Picture(change.Transform, "ToBoosters", IconArt.BoosterIconName(0), Vector2.Zero, 70).SceneObject;
        handler.ChangeToBoosterIco.SetActive(false);
        var badge = PopupKit.Picture(change.Transform, "BoosterCount", UiArt.Dot, new Vector2(36, 36), 46);
        badge.Color = BoosterButtonView.BadgeColor;
        handler.amountDailyTickCountObject = badge.SceneObject;
        handler.amountDailyTickCount = PopupKit.Text(badge.Transform, "Count", "", Vector2.Zero, new Vector2(46, 40), 28, Color.White, true);
        badge.SceneObject.SetActive(false);
        // Has to follow the assignment of changeButton: Initialize returns without binding
        // anything while that field is null.
        handler.Initialize();
        widget.setDailyEnabled = handler.SetDailyEnabled;
        return handler;
    }

    private static RectTransform Stretched(string name, Transform parent)
    {
        var rect = UiNode.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// Builds one row with its description and its "all done" text as siblings, so either can be
    /// hidden without the other.
    /// </summary>
    private static DailyMissionItemInGame Row(GameApp app, Transform parent, string name, float x)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = RowSize;
        rect.AnchoredPosition = new Vector2(x, 0);
        rect.SceneObject.AddComponent<SlicedImage>().SpriteName = UiArt.PanelInner;
        var row = rect.SceneObject.AddComponent<DailyMissionItemInGame>();
        var t = rect.Transform;
        var d = row.descriptionObject;
        var body = UiNode.Create("Description", t);
        body.Stretch();
        d.body = body.SceneObject;
        d.icon = PopupKit.Picture(body.Transform, "Icon", MissionIcons.Fallback, new Vector2(-88, 20), 80);
        d.description = PopupKit.Text(body.Transform, "Text", "", new Vector2(42, 28), new Vector2(170, 110), 24, PopupKit.TextColor, true);
        d.count = PopupKit.Text(body.Transform, "Count", "", new Vector2(35, -58), new Vector2(170, 44), 30, PopupKit.TitleColor, true);
        // Three difficulty stars, 26 wide and 27 apart, which leaves a gap of 1 between them.
        d.hardZone1 = PopupKit.Picture(body.Transform, "Hard1", "icon_star", new Vector2(-115, -58), 26).SceneObject;
        d.hardZone2 = PopupKit.Picture(body.Transform, "Hard2", "icon_star", new Vector2(-88, -58), 26).SceneObject;
        d.hardZone3 = PopupKit.Picture(body.Transform, "Hard3", "icon_star", new Vector2(-61, -58), 26).SceneObject;
        row.greatMan.greatObject = PopupKit.LText(app, t, "AllDone", "popup_Daily_all_done", Vector2.Zero, RowSize - new Vector2(40, 30), 30,
            PopupKit.TitleColor, true).SceneObject;
        // Both looks start hidden; the row's Initialize turns on the one that fits its mission.
        body.SceneObject.SetActive(false);
        row.greatMan.greatObject.SetActive(false);
        return row;
    }
}
