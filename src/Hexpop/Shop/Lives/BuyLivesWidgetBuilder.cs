/*
 * Assembles the lives counter from a panel, a heart, a time label, a plus button and two
 * alternative views, and wires them into a BuyLivesWidget. The heart and the time label sit on the
 * root and stay visible in both views; only what lies under Standard or Infinity is switched by
 * the widget.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Lives;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Lives;

/// <summary>Builds the lives widget: a heart with the count, the time panel, the plus button, and the infinite-lives view.</summary>
public static class BuyLivesWidgetBuilder
{
    public const string Name = "BuyLivesWidget";
    public static readonly Vector2 Size = new(430, 120);

    /// <summary>The widget at <paramref name="offset"/> from the parent's upper left corner, fed by <paramref name="timer"/>.</summary>
    public static BuyLivesWidget Build(Transform parent, CheckForFreeLives timer, Vector2 offset)
    {
        var root = UiNode.Create(Name, parent);
        ScreenKit.Place(root, new Vector2(0, 1), offset, Size);
        var back = root.SceneObject.AddComponent<SlicedImage>();
        back.SpriteName = UiArt.PanelInner;
        back.BorderScale = 1f;
        var widget = root.SceneObject.AddComponent<BuyLivesWidget>();
        // Set during the build because the widget subscribes to the timer, and takes its app from
        // it, when it starts.
        widget.freeLivesChecker = timer;
        widget.needCheckCloud = true;
        var center = new Vector2(0.5f, 0.5f);
        var heart = ScreenKit.Picture("Heart", root.Transform, "icon_heart", Color.White, center, new Vector2(-160, 0), new Vector2(130, 130));
        heart.RaycastTarget = false;

        var standard = UiNode.Create("Standard", root.Transform);
        standard.Stretch();
        widget.standard = standard.SceneObject;
        // Placed under Standard so the number disappears with that view; the infinity sign below
        // uses the same position and size and takes its place over the heart.
        widget.numLivesText = ScreenKit.Text("Count", standard.Transform, "", 60, Color.White, true, center, new Vector2(-160, 4), new Vector2(110, 90));
        var time = PopupKit.Text(root.Transform, "Time", "", new Vector2(0, 0), new Vector2(220, 90), 46, PopupKit.TitleColor, true);
        // One line: the longer infinite-lives text shrinks instead of wrapping.
        time.Wrapping = false;
        widget.timeToNextLifeText = time;

        var infinity = UiNode.Create("Infinity", root.Transform);
        infinity.Stretch();
        ScreenKit.Text("Infinite", infinity.Transform, "\u221e", 70, PopupKit.TitleColor, true, center, new Vector2(-160, 4), new Vector2(110, 90));
        widget.infinity = infinity.SceneObject;
        // Starts hidden to match the active normal view; the widget swaps the two if infinite
        // lives are already running.
        infinity.SceneObject.SetActive(false);

        var plus = PopupKit.IconButton(root.Transform, "BuyButton", "icon_plus", new Vector2(150, 0), 96, widget.OnBuyButtonPressed);
        widget.buyButton = plus;
        // The picture the widget tints when lives are full; if the button has no Image, the widget
        // skips the tint.
        widget.buttonImage = plus.SceneObject.GetComponent<Image>();
        return widget;
    }
}
