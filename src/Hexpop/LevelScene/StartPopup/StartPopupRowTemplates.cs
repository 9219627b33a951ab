/*
 * Builds the two widgets that the scroller creates by name and keeps in pools, the level button
 * and the chapter card. Register ties the names to the build methods and has to run before the
 * scroller asks for a widget. The builders set up nodes, sprites and references with empty texts;
 * the numbers, stars and locks come later, from the Initialize call the scroller makes on a widget
 * it has taken.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using static Hexpop.LevelScene.StartPopup.StartPopupKit;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>Templates of the scroller's level button and chapter card.</summary>
public static class StartPopupRowTemplates
{
    public const string LevelButton = "StartPopup_LevelButton";
    public const string ChapterCard = "StartPopup_ChapterCard";
    /// <summary>
    /// LayoutRow reads these widths from SizeDelta to space the row, so changing them moves the
    /// neighbours too.
    /// </summary>
    public static readonly Vector2 LevelButtonSize = new(150, 180);
    public static readonly Vector2 ChapterCardSize = new(280, 190);

    public static void Register()
    {
        Templates.Register(LevelButton, BuildLevelButton);
        Templates.Register(ChapterCard, BuildChapterCard);
    }

    public static SceneObject BuildLevelButton()
    {
        var rect = UiNode.Create(LevelButton);
        rect.SizeDelta = LevelButtonSize;
        var b = rect.SceneObject.AddComponent<StartPopupLevelButton>();
        var selection = Panel(rect.Transform, "Selection", "ui_button_orange", Vector2.Zero, LevelButtonSize);
        b.selection = selection.SceneObject;
        // The body is 130 by 160 inside the 150 by 180 selection panel, which leaves a 10-unit rim
        // of the highlight visible around it.
        var body = Node(rect.Transform, "Body", new Vector2(0, 0), LevelButtonSize - new Vector2(20, 20));
        var bg = body.SceneObject.AddComponent<Image>();
        bg.RaycastTarget = false;
        b.background = bg;
        b.playedSprite = SpriteOrNull("ui_button_blue");
        b.currentSprite = SpriteOrNull("ui_button");
        b.lockedSprite = SpriteOrNull("ui_button_grey");
        b.numberText = PopupKit.Text(body.Transform, "Number", "", new Vector2(0, 18), new Vector2(120, 90), 60, Color.White, true);
        b.starOn = SpriteOrNull("icon_star");
        b.starOff = SpriteOrNull("icon_star_empty");
        // Gives x positions -38, 0 and 38. The order in the list matters: Initialize lights stars
        // from index 0 upwards.
        for (var i = 0; i < 3; i++)
        {
            b.stars.Add(Picture(body.Transform, "Star" + i, "icon_star_empty", new Vector2(-38 + 38 * i, -48), 40));
        }
        b.lockObject = Picture(body.Transform, "Lock", "icon_lock", new Vector2(0, 0), 84).SceneObject;
        return rect.SceneObject;
    }

    public static SceneObject BuildChapterCard()
    {
        var rect = UiNode.Create(ChapterCard);
        rect.SizeDelta = ChapterCardSize;
        var image = rect.SceneObject.AddComponent<SlicedImage>();
        image.SpriteName = "ui_panel_inner";
        var card = rect.SceneObject.AddComponent<StartPopupChapterCard>();
        var t = rect.Transform;
        card.levels.Add(PopupKit.Text(t, "Range", "", new Vector2(0, 55), new Vector2(250, 70), 50, PopupKit.TitleColor, true));
        Picture(t, "StarIcon", "icon_star", new Vector2(-70, -5), 50);
        card.fillStarsState = PopupKit.Text(t, "Stars", "", new Vector2(30, -5), new Vector2(160, 56), 40, PopupKit.TextColor, true);
        Panel(t, "FillBack", "ui_progress_back", new Vector2(0, -60), new Vector2(230, 30));
        // Has the same centre and size as FillBack, so the horizontal fill runs exactly over the
        // bar's background.
        var fill = Node(t, "Fill", new Vector2(0, -60), new Vector2(230, 30)).SceneObject.AddComponent<Image>();
        fill.Sprite = SpriteOrNull("ui_progress_fill");
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.RaycastTarget = false;
        card.FillImage = fill;
        card.Full = Picture(t, "Full", "icon_star", new Vector2(110, 60), 56).SceneObject;
        card.Open = Node(t, "Open", Vector2.Zero, Vector2.Zero).SceneObject;
        var locked = Node(t, "Locked", Vector2.Zero, ChapterCardSize);
        // The shade covers the whole card but takes no raycasts, so it does not catch touches
        // meant for the card's button.
        var shade = locked.SceneObject.AddComponent<Image>();
        shade.Color = new Color(0.1f, 0.1f, 0.2f, 0.45f);
        shade.RaycastTarget = false;
        Picture(locked.Transform, "LockIcon", "icon_lock", new Vector2(105, 55), 64);
        card.Locked = locked.SceneObject;
        rect.SceneObject.AddComponent<AnimateButton>();
        // No click is attached here; InitializeChapter adds one when the card is unlocked.
        card.chapterButton = rect.SceneObject.AddComponent<AnimatedButton>();
        return rect.SceneObject;
    }
}
