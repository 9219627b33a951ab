/*
 * Builds the loading overlay in code and registers that builder under the name
 * Transition.LoadLevel instantiates. Build stacks background, shade, bar and texts under one
 * canvas, then hands the parts to LoadingGamePanel and LoadingHint, which drive them and do not
 * search for them.
 */
using System.Numerics;
using Hexpop.Core.Layout;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Core.Transitions;

/// <summary>The loading overlay "LoadingCanvas".</summary>
public static class LoadingTemplates
{
    /// <summary>
    /// Lower than the 30000 of the Transition canvas, so a colour fade covers this overlay.
    /// </summary>
    public const int SortOrder = 20000;
    public static readonly Color PercentShadow = new(0.08f, 0.1f, 0.25f, 0.9f);

    /// <summary>Hint keys shown while loading (the first one on the first start).</summary>
    public static readonly string[] HintKeys = Enumerable.Range(1, 10).Select(i => "Loading_Hint_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public static void Register(GameApp app) => Templates.Register(Transition.LoadingResource, () => Build(app));

    public static SceneObject Build(GameApp app)
    {
        var canvas = UiNode.CreateCanvas(Transition.LoadingResource, SortOrder);
        CanvasHelper.Attach(canvas);
        var root = canvas.SceneObject;
        // LoadLevel fades the whole overlay in through this group, and LoadingGamePanel.Remove
        // fades it out.
        var group = root.AddComponent<CanvasGroup>();

        var back = UiNode.Create("Background", root.Transform);
        back.Stretch();
        var backImage = back.SceneObject.AddComponent<Image>();
        backImage.Sprite = SpriteRegistry.Get("bg_menu");

        var shade = UiNode.Create("Shade", root.Transform);
        shade.Stretch();
        shade.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.35f);

        var bar = UiNode.Create("Bar", root.Transform);
        bar.SizeDelta = new Vector2(820, 90);
        bar.AnchoredPosition = new Vector2(0, -520);
        var barBack = bar.SceneObject.AddComponent<SlicedImage>();
        barBack.SpriteName = "ui_progress_back";
        var fill = UiNode.Create("Fill", bar.Transform);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        // With anchors at the bar's corners the size is relative to the bar: 820 by 90 less 16
        // each way gives 804 by 74, leaving a rim of the back visible.
        fill.SizeDelta = new Vector2(-16, -16);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = SpriteRegistry.Get("ui_progress_fill");
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        // The panel derives the percentage text from this amount every frame, so zero agrees with
        // the initial "0%" labels.
        fillImage.FillAmount = 0;

        // On creation the panel registers itself as the kept overlay, or destroys this object if
        // another is registered. That step uses none of the fields assigned below, so they can be
        // set afterwards.
        var panel = root.AddComponent<LoadingGamePanel>();
        panel.group = group;
        panel.fillImage = fillImage;
        // The percentage reads once, on the bar: its second label is the dark shadow under it.
        panel.FillTextAbove = PopupKit.Text(bar.Transform, "FillTextAbove", "0%", new Vector2(3, -3), new Vector2(400, 70), 44, PercentShadow, true);
        panel.FillText = PopupKit.Text(bar.Transform, "FillText", "0%", Vector2.Zero, new Vector2(400, 70), 44, Color.White, true);
        panel.Description = PopupKit.LText(app, root.Transform, "Description", "loading_description", new Vector2(0, 300),
            new Vector2(900, 200), 60, Color.White, true);

        var hintLabel = PopupKit.Text(root.Transform, "Hint", "", new Vector2(0, -700), new Vector2(920, 220), 42, Color.White);
        var hint = root.AddComponent<LoadingHint>();
        hint.hintText = hintLabel;
        // Order matters for the first entry only: LoadingHint shows index 0, "Loading_Hint_1", on
        // a first start and draws at random otherwise.
        hint.hintNumbers.AddRange(HintKeys);
        panel.hintShower = hint;
        return root;
    }
}
