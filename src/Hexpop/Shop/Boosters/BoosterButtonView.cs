/*
 * Assembles the level's booster buttons from plain scene objects, pictures and labels. BuildPanel
 * places the panel, adds the widget that runs it, and calls Button for five positions and once
 * more for the ease booster. Button stacks the pictures and labels of one button and hands them to
 * an InGameBoosterButton through its fields, which later code uses to show counts, locks and
 * icons. Picture is the shared step for images, and it keeps them out of hit testing so that
 * presses reach the button's own transparent image.
 */
using System.Numerics;
using Hexpop.Core.Localization;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Boosters;

/// <summary>Builds the pictures of the level's booster panel and its buttons.</summary>
public static class BoosterButtonView
{
    /// <summary>
    /// Side of the square button in canvas units; the lock is 0.7 of it (105) and the icon 0.82
    /// (123), so both follow a change here, while the corner badges have fixed offsets and sizes.
    /// </summary>
    public const float ButtonSize = 150f;
    public static readonly Color BadgeColor = new(0.86f, 0.2f, 0.24f, 1f);
    public static readonly Color MoreColor = new(0.24f, 0.72f, 0.32f, 1f);

    /// <summary>
    /// The offset is measured from the middle of the parent. A sprite name missing from the
    /// registry gives an image without a sprite rather than an error, and without a colour the
    /// image keeps its default tint.
    /// </summary>
    private static Image Picture(string name, Transform parent, string sprite, Vector2 offset, Vector2 size, Color? color = null)
    {
        var image = UiNode.Create<Image>(name, parent);
        ScreenKit.Place(image.RectTransform, new Vector2(0.5f, 0.5f), offset, size);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Sprite = SpriteRegistry.TryGet(sprite, out var s) ? s : null;
        if (color is { } c)
        {
            image.Color = c;
        }
        return image;
    }

    /// <summary>The panel at the bottom of the level's canvas with one button per position.</summary>
    public static InGameBoostersWidget BuildPanel(Transform canvas, Hexpop.LevelScene.LevelContext level)
    {
        var panel = UiNode.Create("BoostersPanel", canvas);
        ScreenKit.Place(panel, new Vector2(0.5f, 0f), new Vector2(0, 95), new Vector2(1080, 190));
        var widget = panel.SceneObject.AddComponent<InGameBoostersWidget>();
        widget.Level = level;
        widget.booster = panel.SceneObject;
        // Entry i is the x of Positions[i], so the two lists must stay in step. With a width of
        // 150 the buttons at -440, -290 and -140 touch edge to edge (-515 to -65), and those at
        // 290 and 440 fill 215 to 515, inside the panel's half width of 540.
        float[] xs = { -440, -290, 290, 440, -140 };
        // Super aim, rainbow, undo, super bomb on the two sides of the shooter; three bubbles beside the hand.
        // The buttons stay hidden until the level start has set them up (no counts or locks of a blank button meanwhile).
        for (var i = 0; i < 5; i++)
        {
            var button = Button(panel.Transform, InGameBoostersWidget.Positions[i], new Vector2(xs[i], 0));
            button.SceneObject.SetActive(false);
            widget.buttons.Add(button);
        }
        // The ease button shares x = 290 with the third button. It sits in a holder of its own,
        // and the holder is what gets hidden, so showing the holder is enough to reveal the
        // button. It joins the widget's list last, at index 5, after the five positions.
        var ease = UiNode.Create("EaseBooster", panel.Transform);
        ScreenKit.Place(ease, new Vector2(0.5f, 0.5f), new Vector2(290, 0), new Vector2(ButtonSize, ButtonSize));
        widget.easeBoosterObject = ease.SceneObject;
        widget.buttons.Add(Button(ease.Transform, PurchasableBoosterBubbleType.EaseLevel, Vector2.Zero));
        ease.SceneObject.SetActive(false);
        return widget;
    }

    /// <summary>The localization key of the lock's caption: the number under it is the level the booster comes with.</summary>
    public const string LockCaptionKey = "booster_locked_fromLevel";

    /// <summary>"from level" over the lock's number, in the current language.</summary>
    private static Label LockCaption(Transform lockImage)
    {
        var caption = ScreenKit.Text("LockedText", lockImage, "", 24, Color.White, true,
            new Vector2(0.5f, 0.5f), new Vector2(0, 44), new Vector2(ButtonSize, 34));
        // The label is created empty because its text comes from this key, not from a string fixed
        // here.
        caption.SceneObject.AddComponent<LocalizationPlainText>().LocalizationKey = LockCaptionKey;
        return caption;
    }

    public static InGameBoosterButton Button(Transform parent, PurchasableBoosterBubbleType kind, Vector2 offset)
    {
        var rect = UiNode.Create("Booster_" + kind, parent);
        ScreenKit.Place(rect, new Vector2(0.5f, 0.5f), offset, new Vector2(ButtonSize, ButtonSize));
        // Fully transparent image over the whole square: it is the press area, since the pictures
        // above it ignore raycasts.
        var hit = rect.SceneObject.AddComponent<Image>();
        hit.Sprite = SpriteRegistry.TryGet(UiArt.White, out var w) ? w : null;
        hit.Color = new Color(1, 1, 1, 0);
        var b = rect.SceneObject.AddComponent<InGameBoosterButton>();
        b.boosterBubbleType = kind;
        var t = rect.Transform;
        b.normalBackgroundImage = Picture("Background", t, UiArt.PanelInner, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        // Undoes the aspect setting made by Picture, so the background stretches to fill the
        // square.
        b.normalBackgroundImage.PreserveAspect = false;
        b.lockedBackgroundImage = Picture("Locked", t, "icon_lock", Vector2.Zero, new Vector2(ButtonSize * 0.7f, ButtonSize * 0.7f));
        // Number and caption are children of the lock picture, so hiding the lock hides them too.
        b.LockedNumber = ScreenKit.Text("LockedNumber", b.lockedBackgroundImage.Transform, "", 40, Color.White, true,
            new Vector2(0.5f, 0.5f), new Vector2(0, -18), new Vector2(90, 50));
        b.LockedText = LockCaption(b.lockedBackgroundImage.Transform);
        b.boosterImage = Picture("Icon", t, IconArt.BoosterIconName((int)kind), Vector2.Zero, new Vector2(ButtonSize * 0.82f, ButtonSize * 0.82f));
        // The same image serves as background and selection mark, so a change made through either
        // field shows in both.
        b.selectedImage = b.normalBackgroundImage;
        var ticket = Picture("Ticket", t, "Ticket", new Vector2(46, -46), new Vector2(64, 64));
        b.ticketObject = ticket.SceneObject;
        ticket.SceneObject.SetActive(false);
        // The badge reaches 52 + 31 = 83 from the centre and so overhangs the button's edge at 75
        // by 8 units.
        b.amountImage = Picture("AmountBadge", t, UiArt.Dot, new Vector2(52, 52), new Vector2(62, 62), BadgeColor);
        b.amountText = ScreenKit.Text("Amount", t, "0", 34, Color.White, true, new Vector2(0.5f, 0.5f), new Vector2(52, 52), new Vector2(80, 50));
        b.moreImage = Picture("More", t, "icon_plus", new Vector2(52, 52), new Vector2(62, 62));
        b.InfinityIcon = Picture("Infinity", t, "InfinityLives", new Vector2(-52, 52), new Vector2(50, 50));
        b.InfinityIcon.SceneObject.SetActive(false);
        // The plus sits at the same offset as the count badge, so it starts hidden to leave the
        // count visible.
        b.moreImage.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<AnimateButton>();
        var button = rect.SceneObject.AddComponent<AnimatedButton>();
        button.onClick.AddListener(b.OnButtonPressed);
        return b;
    }
}
