/*
 * Adds the shop's controls to the map screen under one root. Build creates the crystal and star
 * counters, the nut shop button and the piggy bank button, gives each a MapScreenPointerDetector,
 * and builds the store panel last. The map context supplies the screen, the store and what the
 * piggy button needs.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Shop.Crystals;
using Hexpop.Shop.Piggy;

namespace Hexpop.Shop;

/// <summary>The shop's parts of the map screen: the crystal and star counters at the top with the nut shop's button beside them, the piggy bank's button on the right and the store's panel over them.</summary>
public static class MapShopWidgets
{
    public static readonly Vector2 CrystalOffset = new(720, -110);
    /// <summary>
    /// Shares its x with the crystal counter and lies 125 lower (-110 - 125 = -235); the nut button
    /// uses the same height, 220 further left.
    /// </summary>
    public static readonly Vector2 StarsOffset = new(720, -235);
    /// <summary>
    /// Measured from the upper right corner, unlike the other offsets, so the negative x leads
    /// inwards.
    /// </summary>
    public static readonly Vector2 PiggyOffset = new(-100, -740);
    public const float PiggySize = 150;
    public static readonly Vector2 NutsOffset = new(500, -235);
    public const float NutsSize = 110;

    public static void Build(Transform root, MapContext map)
    {
        var crystals = BuyCoinsWidgetBuilder.Build(root, new Vector2(0, 1), CrystalOffset, ScreenType.MapScreen);
        crystals.SceneObject.AddComponent<MapScreenPointerDetector>();
        var stars = BuyCoinsWidgetBuilder.BuildStars(root, new Vector2(0, 1), StarsOffset);
        stars.SceneObject.AddComponent<MapScreenPointerDetector>();
        NutShopButton(root, map);
        PiggyButtonOf(root, map);
        // Kept as the last step so that the store's panel comes after the counters and buttons
        // under the same root and lies over them.
        map.Store.Build(root);
    }

    /// <summary>The nut's button beside the star counter: it opens the nut shop over the map.</summary>
    private static AnimatedButton NutShopButton(Transform root, MapContext map)
    {
        var button = PopupKit.IconButton(root, "NutShopButton", "icon_nut", Vector2.Zero, NutsSize, () =>
        {
            // The screen is read at the press, not at the build, so it may be set later; while
            // there is none, the press does nothing.
            if (map.Screen is { } screen)
            {
                BuyNutsPopup.Open(screen);
            }
        });
        // IconButton is given a zero position only as a start; this call sets the real corner,
        // offset and size.
        ScreenKit.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(0, 1), NutsOffset, new Vector2(NutsSize, NutsSize));
        button.SceneObject.AddComponent<MapScreenPointerDetector>();
        var plus = ScreenKit.Picture("Plus", button.Transform, "icon_plus", Color.White, new Vector2(0.5f, 0.5f), new Vector2(38, -38), new Vector2(50, 50));
        plus.RaycastTarget = false;
        return button;
    }

    private static PiggyButton PiggyButtonOf(Transform root, MapContext map)
    {
        // The click action passed here is empty; the PiggyButton component added below receives
        // the button and the map instead. Its fields are filled right after it is added, with the
        // count starting at "0".
        var button = PopupKit.IconButton(root, "PiggyButton", ShopArt.Piggy, Vector2.Zero, PiggySize, () => { });
        ScreenKit.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(1, 1), PiggyOffset, new Vector2(PiggySize, PiggySize));
        button.SceneObject.AddComponent<MapScreenPointerDetector>();
        var piggy = button.SceneObject.AddComponent<PiggyButton>();
        piggy.button = button;
        piggy.Map = map;
        piggy.crystalCount = PopupKit.Text(button.Transform, "Count", "0", new Vector2(0, -62), new Vector2(150, 50), 36, Color.White, true);
        return piggy;
    }
}
