using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Garden.UI;

/// <summary>
/// Makes the choice panel's two forms (low on screen and high), its marker and its icon views. The panels sit in
/// the garden's own interface, so they show and hide with the garden.
/// </summary>
public static class GardenUiBuilder
{
    public const float ItemSize = 150;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Middle of the lower panel, from the bottom of the screen: above the zoom buttons' row.</summary>
    public const float LowerPanelY = 300;

    /// <summary>Middle of the upper panel, from the bottom of the screen: under the season strip and the counters.</summary>
    public const float UpperPanelY = 1280;

    public static GardenUI Build(Transform layer, Transform panels, GameApp app)
    {
        var ui = layer.SceneObject.AddComponent<GardenUI>();
        ui.visual = Selector(panels, "ChoiceBelow", new Vector2(0, LowerPanelY), app);
        ui.visualUp = Selector(panels, "ChoiceAbove", new Vector2(0, UpperPanelY), app);
        // Elements in the lower third of the screen get the panel above them.
        var marker = UiNode.Create("ChoiceMarker", layer);
        ScreenKit.Place(marker, new Vector2(0.5f, 0), new Vector2(0, 700), Vector2.One);
        ui.checkDownOrUp = marker;
        ui.itemTemplate = () => Item(layer);
        return ui;
    }

    private static GardenSelector Selector(Transform layer, string name, Vector2 at, GameApp app)
    {
        var body = ScreenKit.Picture(name, layer, UiArt.Panel, Color.White, new Vector2(0.5f, 0), at, new Vector2(1000, 330));
        body.RaycastTarget = true;
        var row = UiNode.Create("Items", body.Transform);
        ScreenKit.Place(row, Middle, new Vector2(0, 60), new Vector2(940, ItemSize + 10));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var confirm = PopupKit.Button(body.Transform, "Confirm", UiArt.Button, app.UiHooks.Localize("gardenmap_confirm"), new Vector2(170, -95), new Vector2(300, 100), () => { });
        var back = PopupKit.Button(body.Transform, "Back", UiArt.ButtonGrey, app.UiHooks.Localize("gardenmap_back"), new Vector2(-170, -95), new Vector2(300, 100), () => { });
        body.SceneObject.SetActive(false);
        return new GardenSelector { body = body.RectTransform, Parent = row, buyButton = confirm, backButton = back, buyButtonObject = confirm.SceneObject };
    }

    private static GardenUI_SelectItem Item(Transform layer)
    {
        var node = UiNode.Create("ChoiceItem", layer);
        node.SizeDelta = new Vector2(ItemSize, ItemSize);
        var idle = ScreenKit.Picture("Idle", node.Transform, UiArt.PanelInner, Color.White, Middle, Vector2.Zero, new Vector2(ItemSize, ItemSize));
        var selected = ScreenKit.Picture("Selected", node.Transform, UiArt.ButtonOrange, Color.White, Middle, Vector2.Zero, new Vector2(ItemSize, ItemSize));
        var icon = ScreenKit.Picture("Icon", node.Transform, UiArt.White, Color.White, Middle, Vector2.Zero, new Vector2(ItemSize - 24, ItemSize - 24));
        icon.PreserveAspect = true;
        var hit = node.SceneObject.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        var item = node.SceneObject.AddComponent<GardenUI_SelectItem>();
        item.ico = icon;
        item.idle = idle.SceneObject;
        item.selected = selected.SceneObject;
        item.selectedButton = node.SceneObject.AddComponent<AnimatedButton>();
        return item;
    }
}
