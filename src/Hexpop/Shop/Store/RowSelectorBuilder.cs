/*
 * Each pair is a holder node with a ClothingRowSelector and two arrow buttons as its children.
 * Build makes the outfit pair first, then one pair for each entry of ItemRows, and files the
 * holders in the controller's bundleItems or singleItems, so each group can be switched as a
 * whole. Pair also adds the selector to the controller's rowSelectors. These lists are only
 * appended to, so a second Build on the same controller would leave duplicate pairs.
 */
using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Store;

/// <summary>
/// Puts the row arrows beside the store's heroine: one pair for the outfits, shown while outfits are listed, and
/// one pair level with each body part (head, body, legs, feet), shown while single items are.
/// </summary>
public static class RowSelectorBuilder
{
    public const float OutfitArrowSize = 110;
    public const float ItemArrowSize = 88;
    public const float OutfitLeftX = -190;
    public const float OutfitRightX = 370;
    public const float OutfitY = 200;
    public const float ItemLeftX = -180;
    public const float ItemRightX = 355;
    public static readonly ClothType[] ItemRows = { ClothType.head, ClothType.body, ClothType.legs, ClothType.foots };
    /// <summary>
    /// Read by the same index as ItemRows, so the two arrays must keep the same order, and a row
    /// without a height here would make Build throw.
    /// </summary>
    public static readonly float[] ItemY = { 480, 280, 90, -110 };

    public static void Build(Transform page, ClothingStoreController controller, StoreController store)
    {
        var outfits = Pair(page, controller, store, ClothType.Set, OutfitLeftX, OutfitRightX, OutfitY, OutfitArrowSize);
        controller.bundleItems.Add(outfits.SceneObject);
        for (var i = 0; i < ItemRows.Length; i++)
        {
            var row = Pair(page, controller, store, ItemRows[i], ItemLeftX, ItemRightX, ItemY[i], ItemArrowSize);
            controller.singleItems.Add(row.SceneObject);
        }
    }

    private static ClothingRowSelector Pair(Transform page, ClothingStoreController controller, StoreController store, ClothType type,
        float leftX, float rightX, float y, float size)
    {
        var node = UiNode.Create("Arrows_" + type, page);
        // Wide enough for both arrows in full: for outfits 370 + 190 + 110 = 670, centred at x 90,
        // so arrows 280 to either side land on -190 and 370.
        node.SizeDelta = new Vector2(rightX - leftX + size, size);
        node.AnchoredPosition = new Vector2((leftX + rightX) / 2, y);
        var selector = node.SceneObject.AddComponent<ClothingRowSelector>();
        selector.currentClothType = type;
        // Read once at build time, so Bones has to be set on the controller before Build runs.
        selector.MirelBody = controller.Bones;
        selector.Store = controller;
        selector.StorePanel = store;
        var half = (rightX - leftX) / 2;
        selector.LeftButton = Arrow(node.Transform, "Left", -half, size, mirrored: true);
        selector.RightButton = Arrow(node.Transform, "Right", half, size, mirrored: false);
        controller.rowSelectors.Add(selector);
        return selector;
    }

    private static AnimatedButton Arrow(Transform parent, string name, float x, float size, bool mirrored)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = new Vector2(x, 0);
        var image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        if (SpriteRegistry.TryGet(StoreArt.Arrow, out var sprite))
        {
            image.Sprite = sprite;
        }
        else
        {
            // Without the sprite the arrow is a plain orange tile that still gets its button
            // components.
            image.Color = new Color(0.95f, 0.6f, 0.18f);
        }
        if (mirrored)
        {
            rect.Transform.LocalScale = new Vector3(-1, 1, 1);
        }
        rect.SceneObject.AddComponent<AnimateButton>();
        return rect.SceneObject.AddComponent<AnimatedButton>();
    }
}
