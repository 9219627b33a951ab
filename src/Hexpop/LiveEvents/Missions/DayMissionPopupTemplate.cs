/*
 * Builds the missions popup's object tree in code and keeps the controls that change later in the
 * fields of DayMissionPopup and its row components. Register hands the popup controller a factory;
 * when that runs, Build makes the root and window, then calls BuildRow for each of the three rows
 * and BuildChest once. No mission data is read here: varying texts start empty, and the popup's
 * Initialize and UpdateCounts work through the stored fields. Those two skip null fields, so an
 * assignment dropped here shows up as a control that silently stops updating, not as an error.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The layout of the missions popup: the title, three rows with their five views, the chest with its bar and counters, and the play button.</summary>
public static class DayMissionPopupTemplate
{
    /// <summary>
    /// Shared by the row and the bodies of its views. The children inside use fixed offsets, such
    /// as 350 for the change button, so a new size means moving them too.
    /// </summary>
    public static readonly Vector2 RowSize = new(900, 250);
    /// <summary>
    /// Rows are 270 apart and 250 high, which leaves a gap of 20. The values run from top to
    /// bottom.
    /// </summary>
    public static readonly float[] RowY = { 420, 150, -120 };
    /// <summary>
    /// Serves as both the clip's length and the time of its last key, so the scale reaches 1 just
    /// as the clip ends.
    /// </summary>
    public const float BadgeCollectLength = 0.6f;

    public static void Register(GameApp app) => PopupController.Register<DayMissionPopup>(DayMissionPopup.TemplateName, () => Build(app));

    public static SceneObject Build(GameApp app)
    {
        var popup = PopupKit.Root<DayMissionPopup>(app, DayMissionPopup.TemplateName);
        var window = PopupKit.Window(popup, 980, 1560);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", "popup_Daily_header", new Vector2(0, 680), new Vector2(760, 110), 64, PopupKit.TitleColor, true);
        // Closing here runs the popup's standardCloseAction first; the play button's OnPlayPressed
        // closes without it.
        PopupKit.CloseButton(window, popup.CloseInvoke);
        PopupKit.Picture(w, "BadgesIcon", "icon_star", new Vector2(-380, 580), 56);
        popup.countBeaconAll = PopupKit.Text(w, "BadgesAll", "", new Vector2(-300, 580), new Vector2(110, 56), 40, PopupKit.TitleColor, true);
        PopupKit.LText(app, w, "ChangesCaption", "popup_Daily_changes", new Vector2(250, 580), new Vector2(240, 56), 38, PopupKit.TextColor);
        popup.countRepeat = PopupKit.Text(w, "ChangesLeft", "", new Vector2(400, 580), new Vector2(80, 56), 40, PopupKit.TitleColor, true);
        // The order matters: the popup pairs item1, item2 and Item3 with the active missions by
        // index, so the first mission lands in the top row.
        popup.item1 = BuildRow(app, w, "Row1", RowY[0]);
        popup.item2 = BuildRow(app, w, "Row2", RowY[1]);
        popup.Item3 = BuildRow(app, w, "Row3", RowY[2]);
        BuildChest(app, popup, w);
        PopupKit.LButton(app, w, "PlayButton", UiArt.ButtonOrange, "popup_Daily_play", new Vector2(0, -660), new Vector2(440, 150), popup.OnPlayPressed);
        return popup.SceneObject;
    }

    private static void BuildChest(GameApp app, DayMissionPopup popup, Transform w)
    {
        // No click handler is attached here. The popup subscribes to the chest's Clicked in its
        // first Initialize and guards against doing so twice.
        var chest = RewardChestController.Create(w, new Vector2(-300, -400), 260);
        popup.rewardChest = chest;
        var badges = UiNode.Create("CollectedBadges", w);
        badges.AnchoredPosition = new Vector2(-300, -290);
        var animator = badges.SceneObject.AddComponent<Animator>();
        // ActivateBadgeAnimation plays this state by name and does nothing if the animator lacks
        // it, so both sides use the same constant. The badges shrink from 1.6 times their size to
        // normal.
        animator.AddState(DayMissionPopup.BadgeCollectState, new AnimationClip(DayMissionPopup.BadgeCollectState, BadgeCollectLength)
            .Scale("", new AnimationKey(0, 1.6f, CurveEase.OutBack), new AnimationKey(BadgeCollectLength, 1f)));
        popup.collectBadgeAnimator = animator;
        popup.badge1 = PopupKit.Picture(badges.Transform, "Badge1", "icon_star", new Vector2(-40, 0), 70).SceneObject;
        popup.badge2 = PopupKit.Picture(badges.Transform, "Badge2", "icon_star", new Vector2(40, 0), 70).SceneObject;
        // Both badges stay hidden until ActivateBadgeAnimation shows one or two of them, depending
        // on the count collected.
        popup.badge1.SetActive(false);
        popup.badge2.SetActive(false);
        PopupKit.Panel(w, "FillBack", UiArt.ProgressBack, new Vector2(130, -380), new Vector2(480, 56));
        // Same place and size as the back panel, so a full bar covers it exactly. UpdateCounts
        // sets the filled share: 3 badges of 5 needed give 0.6, and a surplus is capped at 1.
        var fill = PopupKit.Node(w, "Fill", new Vector2(130, -380), new Vector2(480, 56)).SceneObject.AddComponent<Image>();
        // A sprite missing from the registry leaves the image without one instead of stopping the
        // build.
        fill.Sprite = SpriteRegistry.TryGet(UiArt.ProgressFill, out var s) ? s : null;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.RaycastTarget = false;
        popup.fillLine = fill;
        popup.countInReward = PopupKit.Text(w, "InChest", "", new Vector2(130, -380), new Vector2(300, 50), 38, Color.White, true);
        // This caption and the ready one below share a spot; UpdateCounts shows exactly one of
        // them, depending on whether the chest holds enough badges.
        popup.fillReward = PopupKit.LText(app, w, "ChestFilling", "popup_Daily_chest", new Vector2(130, -470), new Vector2(500, 100), 34, PopupKit.TextColor).SceneObject;
        popup.collectReward = PopupKit.LText(app, w, "ChestReady", "popup_Daily_chest_ready", new Vector2(130, -470), new Vector2(500, 100), 38, PopupKit.TitleColor, true).SceneObject;
    }

    /// <summary>One row: its underlay and its five views in the same place.</summary>
    private static DailyMissionItem BuildRow(GameApp app, Transform w, string name, float y)
    {
        var rect = UiNode.Create(name, w);
        rect.SizeDelta = RowSize;
        rect.AnchoredPosition = new Vector2(0, y);
        var underlay = rect.SceneObject.AddComponent<SlicedImage>();
        underlay.SpriteName = UiArt.PanelInner;
        var row = rect.SceneObject.AddComponent<DailyMissionItem>();
        row.UnderlayImage = underlay;
        var t = rect.Transform;

        var d = row.descriptionObject;
        d.body = PopupKit.Node(t, "Description", Vector2.Zero, RowSize).SceneObject;
        d.icon = PopupKit.Picture(d.body.Transform, "Icon", MissionIcons.Fallback, new Vector2(-350, 10), 150);
        d.description = PopupKit.Text(d.body.Transform, "Text", "", new Vector2(0, 40), new Vector2(440, 130), 40, PopupKit.TextColor, true);
        d.count = PopupKit.Text(d.body.Transform, "Count", "", new Vector2(0, -70), new Vector2(300, 60), 44, PopupKit.TitleColor, true);
        // The three marks sit 45 apart and are 44 wide, so they form a tight strip along the
        // icon's lower edge.
        d.hardZone1 = PopupKit.Picture(d.body.Transform, "Hard1", "icon_star", new Vector2(-390, -90), 44).SceneObject;
        d.hardZone2 = PopupKit.Picture(d.body.Transform, "Hard2", "icon_star", new Vector2(-345, -90), 44).SceneObject;
        d.hardZone3 = PopupKit.Picture(d.body.Transform, "Hard3", "icon_star", new Vector2(-300, -90), 44).SceneObject;
        // The handler is empty, as for the row's other buttons: building a row gives them no
        // action, only a place and a field to reach them by.
        d.changeMissionButton = PopupKit.IconButton(d.body.Transform, "ChangeButton", "icon_back", new Vector2(350, 0), 120, () => { });

        var b = row.buy5Change;
        b.body = PopupKit.Node(t, "BuyChanges", Vector2.Zero, RowSize).SceneObject;
        b.description = PopupKit.Text(b.body.Transform, "Text", "", new Vector2(-140, 40), new Vector2(520, 120), 40, PopupKit.TextColor, true);
        b.count = PopupKit.Text(b.body.Transform, "Pack", "", new Vector2(-140, -70), new Vector2(200, 60), 46, PopupKit.TitleColor, true);
        // The button's own caption label comes back through the out parameter and is kept as
        // Price, so the price can be written without searching the button's children.
        b.buyButton = PopupKit.Button(b.body.Transform, "BuyButton", UiArt.Button, "", new Vector2(250, 40), new Vector2(250, 110), () => { }, out var price);
        b.Price = price;
        // Parented to the button, not the body, so the crystal moves and hides with it.
        PopupKit.Picture(b.buyButton.Transform, "Crystal", "icon_crystal", new Vector2(-80, 0), 56);
        b.backButton = PopupKit.IconButton(b.body.Transform, "BackButton", "icon_back", new Vector2(360, -70), 90, () => { });

        var a = row.showADs;
        a.body = PopupKit.Node(t, "ShowAds", Vector2.Zero, RowSize).SceneObject;
        a.showButton = PopupKit.IconButton(a.body.Transform, "ShowButton", "AddBubble_ADS", new Vector2(300, 0), 120, () => { });

        // Here the text object itself is the whole view, with no body node around it. It measures
        // 820 by 210, which leaves 40 free at each side and 20 above and below.
        row.greatMan.greatObject = PopupKit.LText(app, t, "AllDone", "popup_Daily_all_done", Vector2.Zero, RowSize - new Vector2(80, 40), 44, PopupKit.TitleColor, true).SceneObject;

        var r = row.readyToCollect;
        r.mainBody = PopupKit.Node(t, "ReadyToCollect", Vector2.Zero, RowSize).SceneObject;
        r.collectIcon = PopupKit.Picture(r.mainBody.Transform, "Icon", MissionIcons.Fallback, new Vector2(-350, 10), 150);
        r.beacon1 = PopupKit.Picture(r.mainBody.Transform, "Badge1", "icon_star", new Vector2(-110, 0), 90).SceneObject;
        r.beacon2 = PopupKit.Picture(r.mainBody.Transform, "Badge2", "icon_star", new Vector2(-10, 0), 90).SceneObject;
        r.beacon3 = PopupKit.Picture(r.mainBody.Transform, "Badge3", "icon_star", new Vector2(90, 0), 90).SceneObject;
        r.collectButton = PopupKit.LButton(app, r.mainBody.Transform, "CollectButton", UiArt.Button, "popup_Daily_collect", new Vector2(300, 0), new Vector2(240, 120), () => { });
        // The five views overlap, so all start hidden and one has to be switched on when the row
        // is filled. A view added to the row belongs in this list too, or it would show over the
        // others from the start.
        foreach (var view in new[] { d.body, b.body, a.body, row.greatMan.greatObject, r.mainBody })
        {
            view.SetActive(false);
        }
        return row;
    }
}
