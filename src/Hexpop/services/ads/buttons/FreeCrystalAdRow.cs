/*
 * Builds the free-crystal row under the shop's list as a panel carrying a PurchasableADSItem, then
 * fills that component's icon and count fields with the children it creates. The caller's fallback
 * item and particle callback are stored on the component, which also handles the watch button's
 * press.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Services.Ads.Buttons;

/// <summary>Builds the shop's free-crystal ad row: the crystal icon, the count and a watch button.</summary>
public sealed class FreeCrystalAdRow : ICrystalShopAdRow
{
    public static readonly Vector2 RowSize = new(860, 180);

    public PurchasableADSItem Build(Transform list, SceneObject? anotherItem, Action<Transform>? moveParticles)
    {
        var rect = UiNode.Create("FreeCrystalAdRow", list);
        rect.SizeDelta = RowSize;
        rect.SceneObject.AddComponent<SlicedImage>().SpriteName = UiArt.PanelInner;
        var row = rect.SceneObject.AddComponent<PurchasableADSItem>();
        row.anotherItem = anotherItem;
        row.MoveParticles = moveParticles;
        var t = rect.Transform;
        var icon = UiNode.Create("Icon", t);
        icon.SizeDelta = new Vector2(120, 120);
        icon.AnchoredPosition = new Vector2(-340, 0);
        var image = icon.SceneObject.AddComponent<Image>();
        // If the registry has no such sprite, the image gets null and the rest of the row is still
        // built.
        image.Sprite = SpriteRegistry.TryGet(PurchasableADSItem.CrystalIcon, out var s) ? s : null;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        row.IconObject = icon.Transform;
        // The count is two labels of equal size and font: this dark one sits at (-127, -3),
        // shifted by (3, -3) from the white one at (-130, 0). Both start empty, and a changed
        // count must be written to both or they no longer match.
        row.numCoinsTextOutlay = PopupKit.Text(t, "CountOutline", "", new Vector2(-127, -3), new Vector2(240, 90), 60, new Color(0.1f, 0.12f, 0.2f), true);
        row.numCoinsText = PopupKit.Text(t, "Count", "", new Vector2(-130, 0), new Vector2(240, 90), 60, Color.White, true);
        PopupKit.LButton(t, "WatchButton", "ui_button_blue", AdPopupTemplates.WatchKey, new Vector2(240, 0), new Vector2(320, 130), row.OnButtonPress);
        return row;
    }
}
