/*
 * Asks the player to approve or refuse a purchase in the test store. Show opens the popup on the
 * front screen and Bind hands it the store and the product's texts. The button handlers pass the
 * answer back to the store, whose Waiting id marks the question as still open.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;

namespace Hexpop.Shop.Purchases;

/// <summary>The test store's question: "Test purchase: no money is charged", with Buy and Cancel.</summary>
public class TestPurchasePopup : Popup
{
    public const string TemplateName = "TestPurchasePopup";
    public const string NoticeKey = "TestStore_Notice";

    public Label? titleLabel;
    public Label? priceLabel;
    private TestStoreService? store;

    public static void Register(GameApp app) => PopupController.Register<TestPurchasePopup>(TestPurchasePopup.TemplateName, () => Build(app));

    /// <summary>Opens the question on the front screen of <paramref name="app"/>; without a screen the purchase is cancelled.</summary>
    public static void Show(GameApp app, TestStoreService store, StoreProduct product)
    {
        var screen = app.Screens.Front;
        if (screen is null)
        {
            Log.Warning($"Test store: no screen to ask about {product.Id} on; the purchase is cancelled");
            // StartPurchase has already set Waiting; left set, it would make later purchases fail
            // with ExistingPurchasePending.
            store.Cancel();
            return;
        }
        screen.OpenPopup<TestPurchasePopup>(TestPurchasePopup.TemplateName, p => p.Bind(store, product), () =>
        {
            // Closed without an answer (backdrop, Back key): that is a cancel.
            if (store.Waiting == product.Id)
            {
                store.Cancel();
            }
        }, true, false, false);
    }

    /// <summary>
    /// The test store prices products by registration order, so the first shows "0.99 XTS" and the
    /// second "1.99 XTS", each titled with its id.
    /// </summary>
    public void Bind(TestStoreService testStore, StoreProduct product)
    {
        store = testStore;
        if (titleLabel.IsAlive())
        {
            titleLabel!.Text = product.LocalizedTitle;
        }
        if (priceLabel.IsAlive())
        {
            priceLabel!.Text = product.PriceText;
        }
    }

    public void OnBuyPressed()
    {
        // The field is emptied before closing, so a second press finds no store and cannot answer
        // again.
        var s = store;
        store = null;
        Close();
        s?.Approve();
    }

    /// <summary>
    /// Cancel reports nothing once Waiting is null, so the failure reaches the listener once,
    /// whether this handler or the close callback gets there first.
    /// </summary>
    public void OnCancelPressed()
    {
        var s = store;
        store = null;
        Close();
        s?.Cancel();
    }

    private static SceneObject Build(GameApp app)
    {
        var popup = PopupKit.Root<TestPurchasePopup>(app, TemplateName);
        var window = PopupKit.Window(popup, 900, 760);
        PopupKit.LText(app, window.Transform, "Notice", NoticeKey, new Vector2(0, 230), new Vector2(800, 160), 50, PopupKit.TitleColor, true);
        // Product and price start empty because the template is built without a product; Bind
        // fills them.
        popup.titleLabel = PopupKit.Text(window.Transform, "Product", "", new Vector2(0, 80), new Vector2(800, 90), 42, PopupKit.TextColor);
        popup.priceLabel = PopupKit.Text(window.Transform, "Price", "", new Vector2(0, -20), new Vector2(800, 90), 46, PopupKit.TextColor, true);
        PopupKit.LButton(app, window.Transform, "BuyButton", "ui_button", "TestStore_Buy", new Vector2(-200, -230), new Vector2(340, 140), popup.OnBuyPressed);
        PopupKit.LButton(app, window.Transform, "CancelButton", "ui_button_orange", "TestStore_Cancel", new Vector2(200, -230), new Vector2(340, 140), popup.OnCancelPressed);
        return popup.SceneObject;
    }
}
