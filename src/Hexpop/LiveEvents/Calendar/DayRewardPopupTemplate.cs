/*
 * Builds the calendar popup's node tree and hands its widgets to DayRewardController, which
 * Register ties to the template name through a factory calling Build. The header and button
 * captions come from text keys here, while the reward texts and icons start empty. Build makes no
 * day tiles itself: it stores a callback in DatRewardIcon, and each call of that adds one tile to
 * the given parent at the next place.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.Calendar;

/// <summary>Builds the calendar popup: the month of day tiles over today's reward and the bonus.</summary>
public static class DayRewardPopupTemplate
{
    public const string HeaderKey = "dailyReward_header";
    public const string TakeKey = "popup_Daily_collect";
    public const int TilesPerRow = 7;
    public static readonly Vector2 TileSize = new(120, 150);
    public static readonly Color CollectedTint = new(0.3f, 0.75f, 0.35f, 0.55f);

    public static void Register(GameApp app) => PopupController.Register<DayRewardController>(DayRewardController.TemplateName, () => Build(app));

    public static SceneObject Build(GameApp app)
    {
        var popup = PopupKit.Root<DayRewardController>(app, DayRewardController.TemplateName);
        var window = PopupKit.Window(popup, 980, 1400);
        var w = window.Transform;
        PopupKit.LText(app, w, "Header", HeaderKey, new Vector2(0, 610), new Vector2(800, 110), 64, PopupKit.TitleColor, true);
        var month = PopupKit.Node(w, "Month", new Vector2(0, 170), new Vector2(TilesPerRow * TileSize.X, 5 * TileSize.Y));
        popup.MonthContent = month.Transform;
        // The index is the child count before the new tile is added, so tiles must be requested in
        // day order, and a leftover child in the month node would push the following tiles one
        // place on.
        popup.DatRewardIcon = parent => Tile(parent, parent.Children.Count);

        // currentDay and RepeatReward are filled field by field, not assigned, so both must exist
        // once Root has returned the controller.
        var today = popup.currentDay;
        var todayPanel = PopupKit.Node(w, "Today", new Vector2(0, -200), new Vector2(860, 340));
        todayPanel.SceneObject.AddComponent<SlicedImage>().SpriteName = UiArt.PanelInner;
        today.text = PopupKit.Text(todayPanel.Transform, "Label", "", new Vector2(-200, 120), new Vector2(400, 70), 44, PopupKit.TitleColor, true);
        today.IcoImage = PopupKit.Picture(todayPanel.Transform, "Icon", "", new Vector2(-250, -20), 170);
        popup.NameTodayReward = PopupKit.Text(todayPanel.Transform, "Name", "", new Vector2(120, 60), new Vector2(440, 90), 40, PopupKit.TextColor, true);
        today.TakeRewardButton = PopupKit.LButton(app, todayPanel.Transform, "TakeButton", UiArt.Button, TakeKey, new Vector2(150, -80), new Vector2(320, 120), () => { });

        var bonus = popup.RepeatReward;
        var bonusPanel = PopupKit.Node(w, "Bonus", new Vector2(0, -530), new Vector2(860, 240));
        bonusPanel.SceneObject.AddComponent<SlicedImage>().SpriteName = UiArt.PanelInner;
        bonus.IcoImage = PopupKit.Picture(bonusPanel.Transform, "Icon", "", new Vector2(-330, 0), 150);
        bonus.text = PopupKit.Text(bonusPanel.Transform, "Text", "", new Vector2(-20, 70), new Vector2(420, 70), 36, PopupKit.TextColor, true);
        var track = PopupKit.Picture(bonusPanel.Transform, "FillTrack", UiArt.White, new Vector2(-20, -30), 1);
        // Replaces the size of 1 passed to Picture; with the aspect released, the white sprite
        // stretches into a 400 by 44 bar.
        track.RectTransform.SizeDelta = new Vector2(400, 44);
        track.PreserveAspect = false;
        track.Color = new Color(0.75f, 0.78f, 0.85f);
        // Has the same place and size as the track and is added after it, so the track shows only
        // where the bar is not filled.
        bonus.FillingImage = PopupKit.Picture(bonusPanel.Transform, "Fill", UiArt.White, new Vector2(-20, -30), 1);
        bonus.FillingImage.RectTransform.SizeDelta = new Vector2(400, 44);
        bonus.FillingImage.PreserveAspect = false;
        bonus.FillingImage.Color = new Color(0.98f, 0.72f, 0.2f);
        bonus.FillingImage.FillMethod = ImageFillMethod.Horizontal;
        bonus.TakeRewardButton = PopupKit.LButton(app, bonusPanel.Transform, "TakeButton", UiArt.Button, TakeKey, new Vector2(280, 0), new Vector2(200, 104), () => { });
        PopupKit.CloseButton(window, popup.Close);
        return popup.SceneObject;
    }

    /// <summary>The tile of the <paramref name="index"/>-th day, laid out in rows of seven from the top left.</summary>
    private static DailyItem Tile(Transform month, int index)
    {
        var columns = TilesPerRow;
        var row = index / columns;
        var column = index % columns;
        // Centres the seven columns on x 0 and puts the third row at y 0: index 0 gives (-360,
        // 300), and index 8 is row 1, column 1, which gives (-240, 150). The fifth row ends at
        // index 34.
        var at = new Vector2((column - (columns - 1) / 2f) * TileSize.X, (2 - row) * TileSize.Y);
        var rect = PopupKit.Node(month, "Day" + index, at, TileSize - new Vector2(10, 10));
        rect.SceneObject.AddComponent<SlicedImage>().SpriteName = UiArt.PanelInner;
        var tile = rect.SceneObject.AddComponent<DailyItem>();
        var t = rect.Transform;
        tile.NumberText = PopupKit.Text(t, "Number", "", new Vector2(0, 50), new Vector2(100, 40), 30, PopupKit.TitleColor, true);
        tile.icoImage = PopupKit.Picture(t, "Icon", "", new Vector2(0, 0), 64);
        tile.CountText = PopupKit.Text(t, "Count", "", new Vector2(0, -50), new Vector2(100, 36), 28, PopupKit.TextColor, true);
        // Covers the whole tile with a translucent tint, so the number and icon show through. The
        // tick is its child, so switching isCollected on or off takes both along.
        var mark = PopupKit.Picture(t, "Collected", UiArt.White, Vector2.Zero, 1);
        mark.RectTransform.SizeDelta = TileSize - new Vector2(10, 10);
        mark.PreserveAspect = false;
        mark.Color = CollectedTint;
        PopupKit.Picture(mark.Transform, "Tick", "icon_star", Vector2.Zero, 70);
        tile.isCollected = mark.SceneObject;
        return tile;
    }
}
