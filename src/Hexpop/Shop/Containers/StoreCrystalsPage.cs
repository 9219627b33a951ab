/*
 * Stacks one BuyCoinsPopupTemplate row for each code in the loaded layout, in the layout's order
 * from the top down.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop.Crystals;

namespace Hexpop.Shop.Containers;

/// <summary>The store's offers tab: the crystal packs of the shop's layout, one row each.</summary>
public static class StoreCrystalsPage
{
    public static SceneObject Build(GameApp app, Transform w)
    {
        var page = UiNode.Create("CrystalsPage", w);
        page.SizeDelta = new Vector2(900, 1200);
        page.AnchoredPosition = new Vector2(0, -180);
        var layout = CrystalShopLayout.Load();
        // Height of the first row; each next one sits a row height and a gap lower.
        var y = 500f;
        foreach (var code in layout.rows)
        {
            BuyCoinsPopupTemplate.Row(app, page.Transform, code, y);
            y -= BuyCoinsPopupTemplate.RowHeight + BuyCoinsPopupTemplate.RowGap;
        }
        return page.SceneObject;
    }
}
