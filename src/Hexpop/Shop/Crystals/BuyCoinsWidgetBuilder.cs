/*
 * Builds the two balance counters, crystals and stars, as a panel with an icon and an amount
 * label, and hands each label to the component that displays the balance. The crystal counter also
 * gets a plus and a button on its panel, whose press goes to the widget and from there to the
 * crystal shop. The star counter has no button.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Crystals;

/// <summary>Builds the crystal counter: a crystal, the balance and a plus; a press anywhere on it opens the shop.</summary>
public static class BuyCoinsWidgetBuilder
{
    public const string Name = "BuyCoinsWidget";
    public static readonly Vector2 Size = new(360, 120);

    /// <summary>The counter placed by its centre at <paramref name="offset"/> from <paramref name="anchor"/> of the parent.</summary>
    public static BuyCoinsWidget Build(Transform parent, Vector2 anchor, Vector2 offset, ScreenType returnTo)
    {
        var back = UiNode.Create<SlicedImage>(Name, parent);
        ScreenKit.Place(back.RectTransform, anchor, offset, Size);
        back.SpriteName = UiArt.PanelInner;
        back.BorderScale = 1f;
        back.SceneObject.AddComponent<AnimateButton>();
        var widget = back.SceneObject.AddComponent<BuyCoinsWidget>();
        // Passed on to the shop when the counter is pressed, as the screen it reports returning
        // to.
        widget.returnScreenType = returnTo;
        var center = new Vector2(0.5f, 0.5f);
        var gem = ScreenKit.Picture("Crystal", back.Transform, "icon_crystal", new Color(0.4f, 0.8f, 1f), center, new Vector2(-130, 0), new Vector2(110, 110));
        gem.PreserveAspect = true;
        // The pictures let presses through to the panel, which holds the button.
        gem.RaycastTarget = false;
        // The label spans -85 to 85 and the plus starts at 88, so a wider label would run under
        // it. The "0" stands until the widget writes the balance.
        var amount = PopupKit.Text(back.Transform, "Amount", "0", new Vector2(0, 0), new Vector2(170, 90), 54, PopupKit.TitleColor, true);
        amount.Wrapping = false;
        // Without a label the widget skips its update and does not record the balance as shown, so
        // it writes it on a later frame once the label is set.
        widget.numCoinsText = amount;
        var plus = ScreenKit.Picture("Plus", back.Transform, "icon_plus", Color.White, center, new Vector2(130, 0), new Vector2(84, 84));
        plus.RaycastTarget = false;
        var button = back.SceneObject.AddComponent<AnimatedButton>();
        // The widget opens the shop over the level screen, else over the map; with neither, a
        // press does nothing.
        button.onClick.AddListener(widget.OnBuyButtonPressed);
        return widget;
    }

    public const string StarsName = "StarsWidget";
    public static readonly Vector2 StarsSize = new(300, 100);

    /// <summary>The star counter, placed like the crystal counter; it opens nothing.</summary>
    public static StarsWidget BuildStars(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var back = UiNode.Create<SlicedImage>(StarsName, parent);
        ScreenKit.Place(back.RectTransform, anchor, offset, StarsSize);
        back.SpriteName = UiArt.PanelInner;
        back.BorderScale = 1f;
        var widget = back.SceneObject.AddComponent<StarsWidget>();
        var star = ScreenKit.Picture("Star", back.Transform, "icon_star", Color.White, new Vector2(0.5f, 0.5f), new Vector2(-100, 0), new Vector2(90, 90));
        star.PreserveAspect = true;
        star.RaycastTarget = false;
        // Moved 30 to the right so that its left edge, at -55, meets the star's right edge.
        var amount = PopupKit.Text(back.Transform, "Amount", "0", new Vector2(30, 0), new Vector2(170, 80), 48, PopupKit.TitleColor, true);
        amount.Wrapping = false;
        widget.numCoinsText = amount;
        return widget;
    }
}
