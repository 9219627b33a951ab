using System.Numerics;
using Hexpop.Core.Localization;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Core.Popups;

/// <summary>
/// Building blocks of the code-built popups for the 1080x1920 view: a full-screen root with a fading
/// group and open/close animations, a centred window, labels and buttons drawn with the game's sprites.
/// </summary>
public static class PopupKit
{
    public const string WindowName = "Window";
    public const string OpenState = "Open";
    public const float OpenLength = 0.3f;
    public const float CloseLength = 0.2f;

    public static readonly Color TitleColor = new(0.16f, 0.25f, 0.5f);
    public static readonly Color TextColor = new(0.2f, 0.24f, 0.35f);

    /// <summary>Icon buttons take presses only where their picture is at least this opaque.</summary>
    public const float IconHitAlpha = 0.1f;

    /// <summary>Full-screen root carrying the popup component T, its canvas group and animator; the popup runs in <paramref name="app"/>.</summary>
    public static T Root<T>(GameApp app, string name) where T : Popup, new()
    {
        var rect = UiNode.Create(name);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.SceneObject.AddComponent<CanvasGroup>();
        var animator = rect.SceneObject.AddComponent<Animator>();
        var open = new AnimationClip(OpenState, OpenLength)
            .Scale(WindowName, new AnimationKey(0, 0.7f, CurveEase.OutBack), new AnimationKey(OpenLength, 1f))
            .Alpha("", new AnimationKey(0, 0f, CurveEase.OutQuad), new AnimationKey(OpenLength * 0.6f, 1f), new AnimationKey(OpenLength, 1f));
        var close = new AnimationClip(Popup.CloseState, CloseLength)
            .Scale(WindowName, new AnimationKey(0, 1f, CurveEase.InBack), new AnimationKey(CloseLength, 0.7f))
            .Alpha("", new AnimationKey(0, 1f, CurveEase.InQuad), new AnimationKey(CloseLength, 0f));
        animator.AddState(OpenState, open);
        animator.AddState(Popup.CloseState, close);
        animator.SetDefaultState(OpenState);
        var popup = rect.SceneObject.AddComponent<T>();
        popup.BuiltFor(app);
        return popup;
    }

    /// <summary>An empty node placed by its centre relative to the parent's centre.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    /// <summary>A sliced panel of a sprite, placed like <see cref="Node"/>.</summary>
    public static void Panel(Transform parent, string name, string sprite, Vector2 center, Vector2 size) =>
        Node(parent, name, center, size).SceneObject.AddComponent<SlicedImage>().SpriteName = sprite;

    /// <summary>A square picture that takes no presses, placed like <see cref="Node"/> (empty when the sprite is missing).</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 center, float size)
    {
        var image = Node(parent, name, center, new Vector2(size, size)).SceneObject.AddComponent<Image>();
        image.Sprite = SpriteRegistry.TryGet(sprite, out var s) ? s : null;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The centred window panel of a popup.</summary>
    public static RectTransform Window(Component root, float width, float height, float yOffset = 0)
    {
        var rect = UiNode.Create(WindowName, root.Transform);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(0, yOffset);
        var image = rect.SceneObject.AddComponent<SlicedImage>();
        image.SpriteName = "ui_panel";
        image.BorderScale = 1.5f;
        return rect;
    }

    /// <summary>A label placed by its centre relative to the parent's centre (y up).</summary>
    public static Label Text(Transform parent, string name, string text, Vector2 center, Vector2 size, float fontSize,
        Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        label.Wrapping = true;
        label.AutoSize = true;
        label.MaxFontSize = fontSize;
        label.MinFontSize = MathF.Max(14, fontSize * 0.5f);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label showing the text of a localization key, kept in the current language.</summary>
    public static Label LText(GameApp app, Transform parent, string name, string key, Vector2 center, Vector2 size, float fontSize,
        Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(parent, name, L(app, key), center, size, fontSize, color, bold, alignment);
        Localize(label, key);
        return label;
    }

    /// <summary>Binds a label to a localization key (the text follows language changes).</summary>
    public static void Localize(Label label, string key) => Localize<LanguageBeacon>(label, key);

    /// <summary>Binds a label to a localization key through the text component of kind T.</summary>
    public static T Localize<T>(Label label, string key) where T : LocalizedLabel, new()
    {
        var binding = label.SceneObject.AddComponent<T>();
        binding.LocalizationKey = key;
        binding.text = label;
        return binding;
    }

    /// <summary>A sprite button whose caption is the text of a localization key.</summary>
    public static AnimatedButton LButton(GameApp app, Transform parent, string name, string sprite, string captionKey, Vector2 center, Vector2 size,
        Action action, out Label captionLabel)
    {
        var button = Button(parent, name, sprite, L(app, captionKey), center, size, action, out captionLabel);
        Localize(captionLabel, captionKey);
        return button;
    }

    public static AnimatedButton LButton(GameApp app, Transform parent, string name, string sprite, string captionKey, Vector2 center, Vector2 size, Action action) =>
        LButton(app, parent, name, sprite, captionKey, center, size, action, out _);

    /// <summary>A sprite button with a caption; clicks run <paramref name="action"/>.</summary>
    public static AnimatedButton Button(Transform parent, string name, string sprite, string caption, Vector2 center, Vector2 size,
        Action action, out Label captionLabel)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        var image = rect.SceneObject.AddComponent<SlicedImage>();
        image.SpriteName = sprite;
        rect.SceneObject.AddComponent<AnimateButton>();
        var button = rect.SceneObject.AddComponent<AnimatedButton>();
        button.onClick.AddListener(action);
        captionLabel = Text(rect.Transform, "Caption", caption, new Vector2(0, 4), size - new Vector2(40, 24), 46, Color.White, true);
        return button;
    }

    public static AnimatedButton Button(Transform parent, string name, string sprite, string caption, Vector2 center, Vector2 size, Action action) =>
        Button(parent, name, sprite, caption, center, size, action, out _);

    /// <summary>A square icon button (close, arrows).</summary>
    public static AnimatedButton IconButton(Transform parent, string name, string sprite, Vector2 center, float size, Action action)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = center;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.PreserveAspect = true;
        // A round icon: presses on its transparent corners go to what lies behind.
        rect.SceneObject.AddComponent<SetAlphaClickState>().hitFloatValue = IconHitAlpha;
        rect.SceneObject.AddComponent<AnimateButton>();
        var button = rect.SceneObject.AddComponent<AnimatedButton>();
        button.onClick.AddListener(action);
        return button;
    }

    /// <summary>The red close cross at the window's upper right corner.</summary>
    public static AnimatedButton CloseButton(RectTransform window, Action action)
    {
        var half = window.SizeDelta / 2;
        return IconButton(window.Transform, "CloseButton", "icon_close", new Vector2(half.X - 40, half.Y - 40), 120, action);
    }

    /// <summary>The localized text of a key, as <paramref name="app"/> words it.</summary>
    public static string L(GameApp app, string key) => app.UiHooks.Localize(key);
}
