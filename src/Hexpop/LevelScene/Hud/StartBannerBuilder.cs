/*
 * Assembles the level-start banner as a tree of nodes and returns its root, with a
 * LevelStartBanner component whose sections hold the nodes they will later show, hide and fill.
 * Captions hang on the panel itself, while the matching goal bodies hang on a separate layer, so
 * the bodies can move without the text. Two animators work on the tree: the one on the root runs
 * the begin, idle and end states, and the one on the panel drops the badge layer in. Clips find
 * their targets by node name, so the names given to nodes and to tracks must agree.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Unlock;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.Hud;

/// <summary>Builds the level-start banner: a dimmed screen with a panel naming the level's goals.</summary>
public static class StartBannerBuilder
{
    /// <summary>
    /// The three lengths add up to 3.0 seconds of banner. The badge flight is timed from this one
    /// too, so changing it also moves the start of the drop, which must stay before BadgesLand.
    /// </summary>
    public const float BeginLength = 0.45f;
    public const float IdleLength = 2.2f;
    public const float EndLength = 0.35f;
    /// <summary>
    /// Serves both as the node's name and as the path in the root animator's scale tracks.
    /// </summary>
    public const string PanelName = "Panel";

    /// <summary>
    /// No level data is read here: counts start as "x0" and are written when the sections are
    /// activated. The app is needed only for the localized captions.
    /// </summary>
    public static SceneObject Build(GameApp app)
    {
        var root = UiNode.Create("StartGameBanner");
        root.Stretch();
        // The begin and end clips animate alpha on the root, and the group carries that one value
        // over the dim, panel and badges together.
        root.SceneObject.AddComponent<CanvasGroup>();
        var dim = UiNode.Create<Image>("Dim", root.Transform);
        dim.RectTransform.Stretch();
        dim.Sprite = HudTemplates.Sprite(UiArt.White);
        dim.Color = new Color(0.02f, 0.05f, 0.15f, 0.55f);
        dim.RaycastTarget = false;
        var panel = UiNode.Create(PanelName, root.Transform);
        ScreenKit.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(920, 560));
        var bg = panel.SceneObject.AddComponent<SlicedImage>();
        bg.SpriteName = UiArt.Panel;
        bg.BorderScale = 1.5f;
        var title = PopupKit.LText(app, panel.Transform, "Title", "StartBanner_Title", new Vector2(0, 200), new Vector2(800, 100), 72, PopupKit.TitleColor, true);
        _ = title;
        // The sections' bodies (the goal badges) stand in one layer over the panel, which drops them in.
        var badges = UiNode.Create(BadgesName, panel.Transform);
        badges.Stretch();

        var banner = root.SceneObject.AddComponent<LevelStartBanner>();
        // Pets: a row of four heads with their counts.
        var pets = banner.Pets;
        // The section captions and the shared one occupy the same spot at y -170, so only one may
        // be visible at a time. The arrangement hides the sections' own when several sections
        // show.
        pets.textObject = PopupKit.LText(app, panel.Transform, "PetsText", "StartBanner_Pets", new Vector2(0, -170), new Vector2(800, 80), 56, PopupKit.TextColor, true).SceneObject;
        var body = UiNode.Create("PetsBody", badges.Transform);
        ScreenKit.Place(body, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(820, 230));
        pets.body = body.SceneObject;
        // The row controls and expands its children's widths, so narrowing the body, as the
        // arrangement does when sections share the panel, spreads the heads again inside the new
        // width.
        var row = body.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = true;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        pets.horizontalLayoutGroup = row;
        // The number is an index into PetArt's kinds, not the place in the row, which is why Maine
        // is 1 here and Husky is 2.
        pets.BritishPet = Pet(body.Transform, 0, out var britishCount);
        pets.BritishPetCount = britishCount;
        pets.MainePet = Pet(body.Transform, 1, out var maineCount);
        pets.MainePetCount = maineCount;
        pets.HuskyPet = Pet(body.Transform, 2, out var huskyCount);
        pets.HuskyPetCount = huskyCount;
        pets.SpitzPet = Pet(body.Transform, 3, out var spitzCount);
        pets.SpitzPetCount = spitzCount;
        // Keep the order British, Husky, Maine, Spitz in the row.
        pets.HuskyPet!.Transform.SetSiblingIndex(1);

        // The antagonist.
        var enemy = banner.VarkulHit;
        enemy.textObject = PopupKit.LText(app, panel.Transform, "EnemyText", "StartBanner_Enemy", new Vector2(0, -170), new Vector2(800, 80), 56, PopupKit.TextColor, true).SceneObject;
        var enemyIcon = HudTemplates.Icon(badges.Transform, "EnemyIcon", GoalArt.IconName(new Data.LevelFiles.NewGoalItem { type = Data.Enums.GoalType.ShotEnemy }, null), new Vector2(0.5f, 0.5f), new Vector2(0, 10), 210);
        // The icon goes into both lists because the section walks one list to show and the other
        // to hide; in only one of them it could not be switched both ways.
        enemy.ActiveObjects.Add(enemyIcon.SceneObject);
        enemy.DeactivateObjects.Add(enemyIcon.SceneObject);

        // Clear the field.
        var clear = banner.bubbles;
        clear.textObject = PopupKit.LText(app, panel.Transform, "ClearText", "StartBanner_Clear", new Vector2(0, -170), new Vector2(800, 80), 56, PopupKit.TextColor, true).SceneObject;
        var clearBody = UiNode.Create("ClearBody", badges.Transform);
        // The arrangement reads this width of 500 to decide on shrinking. With two sections each
        // share is 820 / 2 = 410, so this body is scaled by 410 / 500 = 0.82.
        ScreenKit.Place(clearBody, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(500, 220));
        HudTemplates.Icon(clearBody.Transform, "BubbleIcon", GoalArt.IconName(new Data.LevelFiles.NewGoalItem { type = Data.Enums.GoalType.ClearField }, null), new Vector2(0.5f, 0.5f), new Vector2(-90, 0), 170);
        clear.destroyCount = HudTemplates.Text(clearBody.Transform, "Count", "x0", 72, PopupKit.TitleColor, new Vector2(0.5f, 0.5f), new Vector2(110, 0), new Vector2(240, 120));
        clear.ActiveObjects.Add(clearBody.SceneObject);
        clear.DeactivateObjects.Add(clearBody.SceneObject);

        // Fish or crystals to collect.
        var items = banner.collectables;
        items.fishText = PopupKit.LText(app, panel.Transform, "FishText", "StartBanner_Fish", new Vector2(0, -170), new Vector2(800, 80), 56, PopupKit.TextColor, true).SceneObject;
        items.crystalText = PopupKit.LText(app, panel.Transform, "CrystalText", "StartBanner_Crystals", new Vector2(0, -170), new Vector2(800, 80), 56, PopupKit.TextColor, true).SceneObject;
        var itemsBody = UiNode.Create("CollectBody", badges.Transform);
        ScreenKit.Place(itemsBody, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(500, 220));
        // The sprite of collectable 0 only fills the icon at first. The section swaps it for the
        // goal's own, and keeps this one if that sprite is not registered.
        items.icon = HudTemplates.Icon(itemsBody.Transform, "Icon", PetArt.CollectableName(0) ?? "", new Vector2(0.5f, 0.5f), new Vector2(-90, 0), 170);
        items.count = HudTemplates.Text(itemsBody.Transform, "Count", "x0", 72, PopupKit.TitleColor, new Vector2(0.5f, 0.5f), new Vector2(110, 0), new Vector2(240, 120));
        items.body = itemsBody.SceneObject;
        // Without a goal the call hides the body and both captions, then returns before touching
        // icon or count, so the section starts hidden.
        items.SetActive(null, null);

        // Goals of more than one kind share one caption.
        banner.Arrangement.SeveralText = PopupKit.LText(app, panel.Transform, "GoalsText", "StartBanner_Goals", new Vector2(0, -170), new Vector2(800, 80), 56, PopupKit.TextColor, true).SceneObject;
        // Starts hidden; the arrangement turns it on only when more than one body is shown.
        banner.Arrangement.SeveralText.SetActive(false);

        AddFlyingBadges(panel.SceneObject);

        var animator = root.SceneObject.AddComponent<Animator>();
        // The panel grows from 0.4 and swings past full size before settling, while the fade is
        // already complete at 0.27 seconds, so the overshoot is seen fully opaque.
        var begin = new AnimationClip(LevelStartBanner.BeginState, BeginLength)
            .Scale(PanelName, new AnimationKey(0, 0.4f, CurveEase.OutBack), new AnimationKey(BeginLength, 1f))
            .Alpha("", new AnimationKey(0, 0f), new AnimationKey(BeginLength * 0.6f, 1f), new AnimationKey(BeginLength, 1f));
        // Starts and ends at scale 1, the value the begin clip ends on and the end clip starts
        // from, so the panel does not jump between states.
        var idle = new AnimationClip(LevelStartBanner.IdleState, IdleLength)
            .Scale(PanelName, new AnimationKey(0, 1f), new AnimationKey(IdleLength * 0.5f, 1.03f), new AnimationKey(IdleLength, 1f));
        // BigFlyEnd is raised on the last key, when alpha has reached 0. It is bound by method
        // name through nameof, so the handler must stay on the component beside this animator.
        var end = new AnimationClip(LevelStartBanner.EndState, EndLength)
            .Scale(PanelName, new AnimationKey(0, 1f, CurveEase.InBack), new AnimationKey(EndLength, 0.6f))
            .Alpha("", new AnimationKey(0, 1f), new AnimationKey(EndLength, 0f))
            .Event(EndLength, nameof(LevelStartBanner.BigFlyEnd));
        animator.AddState(LevelStartBanner.BeginState, begin);
        animator.AddState(LevelStartBanner.IdleState, idle);
        animator.AddState(LevelStartBanner.EndState, end);
        animator.AddTransition(LevelStartBanner.BeginState, LevelStartBanner.IdleState);
        animator.AddTransition(LevelStartBanner.IdleState, LevelStartBanner.EndState);
        animator.SetDefaultState(LevelStartBanner.BeginState);
        banner.animator = animator;
        return root.SceneObject;
    }

    /// <summary>The layer of the panel that holds the goal sections' bodies: the badges that fly in.</summary>
    public const string BadgesName = "Badges";

    /// <summary>
    /// Landing time in seconds from the start of the flight clip. It falls between the start of the
    /// drop at 0.45 * 0.8 = 0.36 and the clip's end at 0.8, leaving 0.18 seconds to settle.
    /// </summary>
    public const float BadgesLand = 0.62f;
    public const float BadgesLength = 0.8f;

    /// <summary>
    /// The badges (whichever sections the level shows, wherever the arrangement put them) drop from above the panel
    /// once it has opened, overshoot as they land and settle; the landing plays the piling sound through
    /// <see cref="FlyBadgesEvents"/>.
    /// </summary>
    private static void AddFlyingBadges(SceneObject panel)
    {
        // The panel is 560 high, so its top edge is 280 above its centre; 320 puts the layer's
        // centre 40 above that edge.
        var from = new Vector2(0, 320);
        // Step holds the layer raised and at half size until 0.36 seconds. It then falls and grows
        // to 1.12 by 0.62, and shrinks back to 1 by 0.8. The whole layer moves, so the positions
        // the arrangement gives the bodies inside it are left alone.
        var clip = new AnimationClip(FlyBadgesEvents.FlyState, BadgesLength)
            .Position(BadgesName, (0, from, CurveEase.Step), (BeginLength * 0.8f, from, CurveEase.InQuad), (BadgesLand, Vector2.Zero, CurveEase.Linear))
            .Scale(BadgesName, new AnimationKey(0, 0.5f, CurveEase.Step), new AnimationKey(BeginLength * 0.8f, 0.5f, CurveEase.InQuad),
                new AnimationKey(BadgesLand, 1.12f, CurveEase.OutQuad), new AnimationKey(BadgesLength, 1f))
            .Event(BadgesLand, nameof(FlyBadgesEvents.PlaySoundBadgesIncrease));
        // This animator sits on the panel, so the track path "Badges" is relative to it, and the
        // root animator's scaling of the panel does not clash with it.
        var animator = panel.AddComponent<Animator>();
        animator.AddState(FlyBadgesEvents.FlyState, clip);
        animator.SetDefaultState(FlyBadgesEvents.FlyState);
        panel.AddComponent<FlyBadgesEvents>().flyBadgeAnimator = animator;
    }

    /// <summary>
    /// Builds one cell with a head above its count. The label is a child of the cell, so hiding the
    /// pet hides its number as well.
    /// </summary>
    private static SceneObject Pet(Transform parent, int kind, out Label count)
    {
        var cell = UiNode.Create("Pet_" + PetArt.PetKinds[kind], parent);
        cell.SizeDelta = new Vector2(180, 230);
        var head = HudTemplates.Icon(cell.Transform, "Head", PetArt.PetHeadName(kind), new Vector2(0.5f, 0.5f), new Vector2(0, 40), 160);
        _ = head;
        count = HudTemplates.Text(cell.Transform, "Count", "x0", 54, PopupKit.TitleColor, new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(170, 70));
        return cell.SceneObject;
    }
}
