using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Platform.Art;
using Hexpop.Shop.Containers;

namespace Hexpop.Shop.Store;

/// <summary>
/// Builds the map's store panel over the map's interface: the backdrop, the body with its close cross, the three
/// tab buttons and their pages (the clothing store, the boosters with the best booster pack, the crystal packs).
/// The panel starts closed. The map places its holder when it is built and fills it a few frames later (see
/// <see cref="Hexpop.Shop.Containers.MapStore"/>).
/// </summary>
public static class StorePanelBuilder
{
    public const string PanelName = "StorePanel";
    public static readonly Vector2 BodySize = new(1040, 1800);
    public static readonly string[] TabKeys = { "store_tab_dress", "store_tab_boosters", "store_tab_offers" };
    public static readonly float[] TabX = { -330, 0, 330 };

    /// <summary>The panel's empty holder in its place under the map's canvas <paramref name="root"/>.</summary>
    public static RectTransform Holder(Transform root)
    {
        var holder = UiNode.Create(PanelName, root);
        holder.Stretch();
        return holder;
    }

    /// <summary>Builds the panel into its <paramref name="holder"/> (see <see cref="Holder"/>).</summary>
    public static StoreController Fill(RectTransform holder, MapContext map)
    {
        var app = map.App;
        var store = holder.SceneObject.AddComponent<StoreController>();
        store.Map = map;
        app.Purchasing.OutfitUnlocked = store.RefreshClothingAfterPurchase;

        var body = UiNode.Create("MainBody", holder.Transform);
        body.Stretch();
        store.mainBody = body.SceneObject;
        var shade = UiNode.Create("Backdrop", body.Transform);
        shade.Stretch();
        store.blackHolder = shade.SceneObject.AddComponent<CanvasGroup>();
        store.blackHolder.Alpha = 0;
        var dark = UiNode.Create<Image>("Dark", shade.Transform);
        dark.RectTransform.Stretch();
        dark.Color = new Color(0, 0, 0, 0.65f);

        var panel = UiNode.Create<SlicedImage>("Body", body.Transform);
        panel.RectTransform.SizeDelta = BodySize;
        panel.RectTransform.AnchoredPosition = new Vector2(0, -20);
        panel.SpriteName = UiArt.Panel;
        panel.Transform.LocalScale = Vector3.Zero;
        store.BodyHolder = panel.RectTransform;
        var t = panel.Transform;
        var pages = new SceneObject[3];
        pages[StoreController.DressTab] = Page(t, "DressPage").SceneObject;
        pages[StoreController.BoostersTab] = StoreBoostersPage.Build(app, t, map.Screen);
        pages[StoreController.OffersTab] = StoreCrystalsPage.Build(app, t);
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            var button = PopupKit.LButton(app, t, "Tab_" + i, StoreController.IdleSprite, TabKeys[i], new Vector2(TabX[i], 800), new Vector2(310, 120),
                () => store.OnSelected(index), out var caption);
            store.contentContainer.Add(new LSStoreContainer
            {
                index = i,
                ToggleButtonObject = button,
                content = pages[i],
                buttonImage = button.SceneObject.GetComponent<SlicedImage>(),
                text = caption,
            });
        }
        if (map.Screen is { } screen)
        {
            DressPageBuilder.Build(app, pages[StoreController.DressTab].Transform, screen, store);
        }
        store.elementsShowInClothingStore.Add(pages[StoreController.DressTab]);
        // Made last, so it is drawn over the tab row its corner overlaps and takes the tap there.
        PopupKit.CloseButton(panel.RectTransform, () => store.SetActive(false));
        body.SceneObject.SetActive(false);
        return store;
    }

    private static RectTransform Page(Transform parent, string name)
    {
        var page = UiNode.Create(name, parent);
        page.SizeDelta = DressPageBuilder.PageSize;
        page.AnchoredPosition = new Vector2(0, -80);
        return page;
    }
}
