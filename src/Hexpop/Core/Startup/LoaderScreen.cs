using System.Numerics;
using Hexpop.Core.Localization;
using Hexpop.Core.Sound;
using Hexpop.Core.Transitions;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Core.Startup;

/// <summary>Builds the loader scene: backdrop, title, progress bar, hint line, the scene's sounds and the loader component.</summary>
public static class LoaderScreen
{
    public const string Title = "Hexpop";
    /// <summary>The title as the Russian logo spells it.</summary>
    public const string RuTitle = "Хекспоп";
    public static readonly Vector2 BarSize = new(820, 64);
    /// <summary>Centre of the progress bar above the bottom of the view.</summary>
    public const float BarHeight = 430;

    public static StartGameLoader Build(Scene scene, GameApp app)
    {
        // The scene's parts reach the app through the scene (see GameApp.Of).
        scene.Context = app;
        var canvas = ScreenKit.Canvas("LoaderCanvas");
        var root = canvas.Transform;
        ScreenKit.Backdrop(root, BackgroundArt.Menu, new Color(0.36f, 0.78f, 0.96f));
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        // The logo in the player's language: one title per language, the other hidden at start.
        var logo = UiNode.Create("Logo", root);
        logo.Stretch();
        var titleColor = new Color(0.1f, 0.14f, 0.32f);
        var logoSwitch = logo.SceneObject.AddComponent<LocalizedLogo>();
        logoSwitch.EngObject = ScreenKit.Text("Title", logo.Transform, Title, 180, titleColor, true, top, new Vector2(0, -560), new Vector2(1000, 240)).SceneObject;
        logoSwitch.RuObject = ScreenKit.Text("TitleRu", logo.Transform, RuTitle, 160, titleColor, true, top, new Vector2(0, -560), new Vector2(1000, 240)).SceneObject;
        logoSwitch.RuObject.SetActive(false);
        ScreenKit.BubbleRow(root, top, new Vector2(0, -780), 5, 120, 1);

        var back = UiNode.Create<SlicedImage>("ProgressBack", root);
        ScreenKit.Place(back.RectTransform, bottom, new Vector2(0, BarHeight), BarSize);
        back.SpriteName = UiArt.ProgressBack;
        back.RaycastTarget = false;
        var fill = UiNode.Create<Image>("ProgressFill", back.Transform);
        var fr = fill.RectTransform;
        fr.AnchorMin = Vector2.Zero;
        fr.AnchorMax = Vector2.One;
        fr.OffsetMin = new Vector2(8, 8);
        fr.OffsetMax = new Vector2(-8, -8);
        fill.RaycastTarget = false;
        if (SpriteRegistry.TryGet(UiArt.ProgressFill, out var fillSprite))
        {
            fill.Sprite = fillSprite;
        }
        else
        {
            fill.Color = new Color(1f, 0.75f, 0.2f);
        }
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;

        var hintLabel = ScreenKit.Text("Hint", root, "", 44, new Color(0.1f, 0.14f, 0.32f), false, bottom, new Vector2(0, BarHeight - 150), new Vector2(940, 200));
        hintLabel.Wrapping = true;
        var hint = hintLabel.SceneObject.AddComponent<LoadingHint>();
        hint.hintText = hintLabel;
        hint.hintNumbers.AddRange(LoadingTemplates.HintKeys);

        new SceneObject("SoundSystem").AddComponent<SoundSystem>();
        canvas.SceneObject.AddComponent<BackKeyLog>();

        var loader = new SceneObject("StartGameLoader").AddComponent<StartGameLoader>();
        loader.App = app;
        app.Kept.Loader = loader;
        loader.fillImage = fill;
        loader.hint = hint;
        return loader;
    }
}
