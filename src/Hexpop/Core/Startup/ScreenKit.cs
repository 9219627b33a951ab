using System.Numerics;
using Hexpop.Core.Layout;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Core.Startup;

/// <summary>Small helpers to build screens in code from the procedural sprites.</summary>
public static class ScreenKit
{
    /// <summary>A root canvas for a screen; on a display wider than 9:16 its scaler follows the height more.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = UiNode.CreateCanvas(name, sortOrder);
        canvas.SceneObject.AddComponent<WideScreenCanvasScale>();
        CanvasHelper.Attach(canvas);
        return canvas;
    }

    /// <summary>An image filling its parent, with the named sprite (plain colour when the sprite is missing).</summary>
    public static Image Backdrop(Transform parent, string sprite, Color fallback)
    {
        var image = UiNode.Create<Image>("Background", parent);
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        SetSprite(image, sprite, fallback);
        return image;
    }

    /// <summary>
    /// An element anchored at a point of its parent (0..1, y-up) with its centre moved by <paramref name="offset"/>
    /// parent units from it.
    /// </summary>
    public static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    public static Image Picture(string name, Transform parent, string sprite, Color fallback, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var image = UiNode.Create<Image>(name, parent);
        Place(image.RectTransform, anchor, offset, size);
        image.RaycastTarget = false;
        SetSprite(image, sprite, fallback);
        return image;
    }

    public static Label Text(string name, Transform parent, string text, float size, Color color, bool bold, Vector2 anchor, Vector2 offset, Vector2 box)
    {
        var label = UiNode.Create<Label>(name, parent);
        Place(label.RectTransform, anchor, offset, box);
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A row of bubbles under a title, one per colour from <paramref name="firstColor"/>.</summary>
    public static void BubbleRow(Transform parent, Vector2 anchor, Vector2 offset, int count, float size, int firstColor)
    {
        var step = size * 1.05f;
        var x0 = -(count - 1) * step / 2f;
        for (var i = 0; i < count; i++)
        {
            var colour = (firstColor + i * 3) % BubbleArt.Count;
            Picture($"Bubble{i}", parent, BubbleArt.SpriteName(colour)!, BubbleArt.BaseColor(colour),
                anchor, offset + new Vector2(x0 + i * step, (i % 2) * size * 0.18f), new Vector2(size, size));
        }
    }

    public const string SettingsButtonName = "SettingsButton";
    public const float SettingsButtonSize = 140;

    /// <summary>Centre of the settings button, from the top-right corner of the 1080x1920 view (x left, y down).</summary>
    public static readonly Vector2 SettingsButtonInset = new(100, 100);

    /// <summary>The gear button in the top-right corner that opens the settings.</summary>
    public static AnimatedButton SettingsButton(Transform parent, Action pressed)
    {
        var button = PopupKit.IconButton(parent, SettingsButtonName, "icon_settings", Vector2.Zero, SettingsButtonSize, pressed);
        Place(button.SceneObject.GetComponent<RectTransform>()!, Vector2.One, -SettingsButtonInset,
            new Vector2(SettingsButtonSize, SettingsButtonSize));
        return button;
    }

    private static void SetSprite(Image image, string sprite, Color fallback)
    {
        if (SpriteRegistry.TryGet(sprite, out var s))
        {
            image.Sprite = s;
            image.Color = Color.White;
        }
        else
        {
            image.Color = fallback;
        }
    }
}
