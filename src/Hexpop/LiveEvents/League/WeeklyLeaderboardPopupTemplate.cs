/*
 * Builds the object trees of two league popups in code: the table of places and the finish
 * message. Register ties each popup name to a lambda that captures the app, so building is left to
 * the popup controller. Each builder creates the popup component first, then the window and its
 * children, and stores the parts that change later in the component's fields. BuildRow is handed
 * to the table popup as its row factory, so Build itself makes no rows.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.League;

/// <summary>The layout of the league popup (title, countdown, a scrolling table, play button) and of the finish popup.</summary>
public static class WeeklyLeaderboardPopupTemplate
{
    /// <summary>
    /// The width also sets the width of the rows' container and, plus 40, of the list; the height
    /// goes to each row as FullHeight.
    /// </summary>
    public static readonly Vector2 RowSize = new(880, 116);
    /// <summary>
    /// Sizes the visible list and is passed to the popup as ViewHeight, so both must come from this
    /// value. 1060 / 116 gives room for about nine rows.
    /// </summary>
    public const float ListHeight = 1060;

    public static void Register(GameApp app)
    {
        PopupController.Register<WeeklyLeaderboardPopup>(WeeklyLeaderboardPopup.TemplateName, () => Build(app));
        PopupController.Register<LeagueFinishPopup>(WeeklyLeaderboardPopup.FinishPopupName, () => BuildFinish(app));
    }

    public static SceneObject Build(GameApp app)
    {
        var popup = PopupKit.Root<WeeklyLeaderboardPopup>(app, WeeklyLeaderboardPopup.TemplateName);
        var window = PopupKit.Window(popup, 980, 1640);
        var w = window.Transform;
        PopupKit.Picture(w, "Cup", LeagueArt.Cup, new Vector2(-330, 720), 110);
        popup.DescriptionLeagueName = PopupKit.Text(w, "Title", "", new Vector2(0, 720), new Vector2(560, 100), 62, PopupKit.TitleColor, true);
        PopupKit.CloseButton(window, popup.Close);
        PopupKit.LText(app, w, "EndsIn", "league_ends_in", new Vector2(-120, 630), new Vector2(300, 56), 36, PopupKit.TextColor);
        popup.timeData = PopupKit.Text(w, "Countdown", "", new Vector2(130, 630), new Vector2(260, 56), 40, PopupKit.TitleColor, true);
        var view = UiNode.Create<SlicedImage>("List", w);
        view.SpriteName = UiArt.PanelInner;
        view.RectTransform.SizeDelta = new Vector2(RowSize.X + 40, ListHeight);
        view.RectTransform.AnchoredPosition = new Vector2(0, 20);
        view.SceneObject.AddComponent<RectMask>();
        var content = UiNode.Create("Rows", view.Transform);
        // Anchors and pivot all sit at the top centre, so a greater height extends the container
        // downward while its top edge stays at the list's top.
        content.AnchorMin = new Vector2(0.5f, 1);
        content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // The height starts at zero because there are no rows yet; the list has nothing to scroll
        // until it exceeds ListHeight.
        content.SizeDelta = new Vector2(RowSize.X, 0);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        popup.parentToElements = content;
        popup.ViewHeight = ListHeight;
        // Passed as a method, not called: each invocation returns a new row without a parent,
        // which the caller must place under the container.
        popup.ElementTemplate = BuildRow;
        PopupKit.LButton(app, w, "PlayButton", UiArt.ButtonOrange, "league_play", new Vector2(0, -680), new Vector2(440, 150), popup.NextGameFunc);
        return popup.SceneObject;
    }

    /// <summary>One row: tinted underlay, place, icon in its frame, name, stars and the prize of the place.</summary>
    public static LeagueTableRow BuildRow()
    {
        var rect = UiNode.Create("LeagueRow");
        rect.AnchorMin = new Vector2(0.5f, 1);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.SizeDelta = RowSize;
        var row = rect.SceneObject.AddComponent<LeagueTableRow>();
        row.FullHeight = RowSize.Y;
        // Sits on the row's root, so one alpha fades the underlay, texts and pictures together.
        row.myCanvasAlpha = rect.SceneObject.AddComponent<CanvasGroup>();
        var inner = UiNode.Create("Underlay", rect.Transform);
        // 116 - 10 = 106 units high, which leaves a 10-unit gap between underlays when rows are
        // spaced by FullHeight.
        inner.SizeDelta = RowSize - new Vector2(0, 10);
        var back = inner.SceneObject.AddComponent<SlicedImage>();
        back.SpriteName = UiArt.Panel;
        back.RaycastTarget = false;
        row.ColorLayer = back;
        var t = rect.Transform;
        // Columns are placed by hand from the row's centre, whose edges are at -440 and 440. The
        // name, for example, is 280 wide around -90 and so spans -230 to 50, just short of the
        // star at 57.
        row.Number = PopupKit.Text(t, "Number", "", new Vector2(-385, 0), new Vector2(80, 70), 44, PopupKit.TitleColor, true);
        // Shares its centre with the icon made next: 96 against 84 leaves a 6-unit rim.
        row.PLayerIcon = PopupKit.Picture(t, "IconFrame", UiArt.Dot, new Vector2(-290, 0), 96);
        row.IconImage = PopupKit.Picture(t, "Icon", LeagueArt.Avatar(0), new Vector2(-290, 0), 84);
        row.NameLabel = PopupKit.Text(t, "Name", "", new Vector2(-90, 0), new Vector2(280, 70), 38, PopupKit.TextColor, true, TextAnchor.MiddleLeft);
        PopupKit.Picture(t, "Star", "icon_star", new Vector2(85, 0), 56);
        row.StarsCount = PopupKit.Text(t, "Stars", "", new Vector2(150, 0), new Vector2(90, 60), 40, PopupKit.TitleColor, true);
        row.rewardData = RewardUI.Create(t, new Vector2(300, 0), 72);
        // Only the player's row answers a tap (it changes the name): the popup makes it a button, the bots' rows stay plain.
        return row;
    }

    public static SceneObject BuildFinish(GameApp app)
    {
        var popup = PopupKit.Root<LeagueFinishPopup>(app, WeeklyLeaderboardPopup.FinishPopupName);
        var window = PopupKit.Window(popup, 900, 760);
        var w = window.Transform;
        PopupKit.Picture(w, "Cup", LeagueArt.Cup, new Vector2(0, 230), 200);
        PopupKit.LText(app, w, "Title", "league_finish_title", new Vector2(0, 90), new Vector2(700, 90), 56, PopupKit.TitleColor, true);
        // Starts empty, unlike the title, which is given a text key; the popup component reaches
        // it through this field.
        popup.description = PopupKit.Text(w, "Description", "", new Vector2(0, -60), new Vector2(760, 180), 42, PopupKit.TextColor);
        PopupKit.LButton(app, w, "OkButton", UiArt.Button, "league_finish_ok", new Vector2(0, -260), new Vector2(400, 140), popup.Close);
        return popup.SceneObject;
    }
}
