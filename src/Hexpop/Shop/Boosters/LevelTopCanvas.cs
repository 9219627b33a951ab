using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// The level's top canvas: drawn above the popups and their dark panel while a purchase popup is open, so the
/// crystal balance stays in sight. It takes no taps.
/// </summary>
public static class LevelTopCanvas
{
    public const string Name = "TopCanvas";
    public const int SortOrder = 50;

    public static SceneObject Build()
    {
        var canvas = ScreenKit.Canvas(Name, SortOrder);
        CrystalPill(canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0, -250));
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    /// <summary>A crystal counter: the crystal icon and the balance, on a rounded panel.</summary>
    public static CrystalCounterView CrystalPill(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var pill = UiNode.Create<SlicedImage>("CrystalCounter", parent);
        ScreenKit.Place(pill.RectTransform, anchor, offset, new Vector2(380, 120));
        pill.SpriteName = UiArt.PanelInner;
        pill.RaycastTarget = false;
        ScreenKit.Picture("Crystal", pill.Transform, "icon_crystal", new Color(0.4f, 0.8f, 1f), new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(100, 100))
            .PreserveAspect = true;
        var counter = pill.SceneObject.AddComponent<CrystalCounterView>();
        counter.amountText = ScreenKit.Text("Amount", pill.Transform, "0", 60, PopupKit.TitleColor, true, new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(240, 100));
        return counter;
    }
}
