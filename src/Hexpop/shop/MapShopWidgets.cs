/*
 * Puts the shop's widgets on the map screen under one root. Build places two counters from the top
 * left corner and the piggy button from the top right, then builds the store. The counters and the
 * button each get a pointer detector as well.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Shop.Crystals;
using Hexpop.Shop.Piggy;

namespace Hexpop.Shop;

/// <summary>The shop's parts of the map screen: the crystal and star counters at the top, the piggy bank's button on the right and the store's panel over them.</summary>
public static class MapShopWidgets
{
    public static readonly Vector2 CrystalOffset = new(720, -110);
    public static readonly Vector2 StarsOffset = new(720, -235);
    public static readonly Vector2 PiggyOffset = new(-100, -740);
    public const float PiggySize = 150;

    public static void Build(Transform root, MapContext map)
    {
        var crystals = BuyCoinsWidgetBuilder.Build(root, new Vector2(0, 1), CrystalOffset, ScreenType.LevelScreen);
        crystals.SceneObject.AddComponent<LevelScreenPointerDetector>();
        var stars = BuyCoinsWidgetBuilder.BuildStars(root, new Vector2(0, 1), StarsOffset);
        stars.SceneObject.AddComponent<LevelScreenPointerDetector>();
        PiggyButtonOf(root, map);
        // Comes last because the store's panel has to lie over the widgets already placed under
        // the root.
        map.Store.Build(root);
    }

    private static PiggyButton PiggyButtonOf(Transform root, MapContext map)
    {
        // The click action is left empty; the PiggyButton component added below is handed the
        // button itself, along with the map and the count label.
        var button = PopupKit.IconButton(root, "PiggyButton", ShopArt.Piggy, Vector2.Zero, PiggySize, () => { });
        ScreenKit.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(1, 1), PiggyOffset, new Vector2(PiggySize, PiggySize));
        button.SceneObject.AddComponent<LevelScreenPointerDetector>();
        var piggy = button.SceneObject.AddComponent<PiggyButton>();
        piggy.button = button;
        piggy.Map = map;
        piggy.crystalCount = PopupKit.Text(button.Transform, "Count", "0", new Vector2(0, -62), new Vector2(150, 50), 36, Color.White, true);
        return piggy;
    }
}
