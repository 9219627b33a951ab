using System.Numerics;
using Hexpop.Core;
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
        widget.returnScreenType = returnTo;
        var center = new Vector2(0.5f, 0.5f);
        var gem = ScreenKit.Picture("Crystal", back.Transform, "icon_crystal", new Color(0.4f, 0.8f, 1f), center, new Vector2(-130, 0), new Vector2(110, 110));
        gem.PreserveAspect = true;
        gem.RaycastTarget = false;
        var amount = PopupKit.Text(back.Transform, "Amount", "0", new Vector2(0, 0), new Vector2(170, 90), 54, PopupKit.TitleColor, true);
        amount.Wrapping = false;
        widget.numCoinsText = amount;
        var plus = ScreenKit.Picture("Plus", back.Transform, "icon_plus", Color.White, center, new Vector2(130, 0), new Vector2(84, 84));
        plus.RaycastTarget = false;
        var button = back.SceneObject.AddComponent<AnimatedButton>();
        button.onClick.AddListener(widget.OnBuyButtonPressed);
        return widget;
    }
}
