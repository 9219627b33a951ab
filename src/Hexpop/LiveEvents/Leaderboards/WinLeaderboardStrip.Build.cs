/*
 * Create assembles the strip as a masked, horizontally scrolling view with an empty row for cards,
 * and stores the row, the scroller and the BuildCard factory in the component it returns.
 * StartInfo later calls that factory once per planned card, or shows the single hidden card made
 * here. BuildCard leaves the texts blank for LeaderboardCard.SetData to fill.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LiveEvents.League;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>The strip's layout: a masked view with the row of cards, and the single card of the short form.</summary>
public sealed partial class WinLeaderboardStrip
{
    /// <summary>A strip centred at <paramref name="center"/> under <paramref name="parent"/>.</summary>
    public static WinLeaderboardStrip Create(Transform parent, Vector2 center)
    {
        var view = UiNode.Create<SlicedImage>("LeaderboardStrip", parent);
        view.SpriteName = UiArt.PanelInner;
        view.RectTransform.SizeDelta = new Vector2(ViewWidth + 40, LeaderboardCard.Size.Y + 30);
        view.RectTransform.AnchoredPosition = center;
        view.SceneObject.AddComponent<RectMask>();
        var strip = view.SceneObject.AddComponent<WinLeaderboardStrip>();
        var content = UiNode.Create("Cards", view.Transform);
        // Anchors and pivot sit at the left edge, so an x offset of 0 lines up the row's left end
        // with the view's, and widening the row extends it to the right only.
        content.AnchorMin = new Vector2(0, 0.5f);
        content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        // This is only a starting width: UpdateHorGr sets the cards' total plus one empty slot at
        // each end, so three open cards give 190 + 570 + 190 = 950.
        content.SizeDelta = new Vector2(ViewWidth, LeaderboardCard.Size.Y);
        strip.rect = content;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        strip.scroll = scroll;
        strip.cardTemplate = BuildCard;
        var single = BuildCard();
        single.Transform.SetParent(view.Transform, false);
        // BuildCard anchors to the left for use in the row; this card is not in elementsInGrid, so
        // UpdateHorGr does not place it and it is centred here.
        single.GetComponent<RectTransform>()!.AnchorMin = new Vector2(0.5f, 0.5f);
        single.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f, 0.5f);
        single.SceneObject.SetActive(false);
        strip.firstLevelsPlayer = single;
        return strip;
    }

    public static LeaderboardCard BuildCard()
    {
        var rect = UiNode.Create("Card");
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(0, 0.5f);
        // The card is 14 narrower than the 190 slot UpdateHorGr gives an open card, which leaves
        // the gap between neighbours.
        rect.SizeDelta = LeaderboardCard.Size - new Vector2(14, 0);
        var card = rect.SceneObject.AddComponent<LeaderboardCard>();
        card.MyCanvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        var board = rect.SceneObject.AddComponent<SlicedImage>();
        board.SpriteName = UiArt.Panel;
        board.RaycastTarget = false;
        card.IcoBoard = board;
        var t = rect.Transform;
        var number = UiNode.Create("Number", t);
        number.SizeDelta = new Vector2(70, 56);
        number.AnchoredPosition = new Vector2(0, 92);
        card.numberObject = number.SceneObject;
        card.numberInGrid = PopupKit.Text(number.Transform, "Text", "", Vector2.Zero, new Vector2(70, 56), 40, PopupKit.TitleColor, true);
        // Shares the number's spot, since ShowPlace activates the crown at place 1 and the number
        // at other places.
        card.KingObject = PopupKit.Picture(t, "Crown", LeagueArt.Cup, new Vector2(0, 92), 64).SceneObject;
        card.IconImage = PopupKit.Picture(t, "Icon", LeagueArt.Avatar(0), new Vector2(0, 16), 100);
        card.NameLabel = PopupKit.Text(t, "Name", "", new Vector2(0, -62), new Vector2(170, 44), 30, PopupKit.TextColor, true);
        card.Score = PopupKit.Text(t, "Score", "", new Vector2(0, -100), new Vector2(170, 40), 32, PopupKit.TitleColor, true);
        return card;
    }
}
