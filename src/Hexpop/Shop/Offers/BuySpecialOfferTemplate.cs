/*
 * Builds the two offer popups in code and registers a factory for each under its popup name.
 * Register only stores the factories; the scene objects come into being when one of them runs
 * Build. Both popups share one layout and differ only in name, picture and contents text. Build
 * leaves the price, timer and old price without real values and hands their nodes to the
 * BuySpecialOffer component, which is initialised with a showing after opening.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Offers;

/// <summary>
/// The offer popups the offer data names: "BuySpecialOffer_Suit" (an outfit with crystals) and
/// "BuySpecialOffer_Pack" (a gift of crystals and boosters). Both: title, picture, what is in it, the old price
/// of the last chance, the countdown and the buy button with the price.
/// </summary>
public static class BuySpecialOfferTemplate
{
    /// <summary>
    /// Offers choose their popup by the PopupName in their data, so renaming this value means
    /// changing that data too.
    /// </summary>
    public const string SuitPopup = "BuySpecialOffer_Suit";
    public const string PackPopup = "BuySpecialOffer_Pack";
    public const string TitleKey = "offer_title";
    public const string SuitTextKey = "offer_suit_text";
    public const string PackTextKey = "offer_pack_text";
    public const string OldPriceKey = "offer_old_price";
    public const string UnavailableKey = "offer_unavailable";

    public static void Register(GameApp app)
    {
        PopupController.Register<BuySpecialOffer>(SuitPopup, () => Build(app, SuitPopup, OfferArt.SuitParty, SuitTextKey));
        PopupController.Register<BuySpecialOffer>(PackPopup, () => Build(app, PackPopup, OfferArt.Gift, PackTextKey));
    }

    public static SceneObject Build(GameApp app, string name, string picture, string textKey)
    {
        var popup = PopupKit.Root<BuySpecialOffer>(app, name);
        var window = PopupKit.Window(popup, 900, 1180);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", TitleKey, new Vector2(0, 490), new Vector2(720, 110), 66, PopupKit.TitleColor, true);
        // Shares its centre with the 360-unit picture created next, so at 440 units the rays reach
        // 40 past it on each side.
        var glow = ScreenKit.Picture("Rays", w, Hexpop.LiveEvents.Rewards.RewardArt.Rays, new Color(1, 1, 1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 230), new Vector2(440, 440));
        glow.RaycastTarget = false;
        popup.SuitImage = ScreenKit.Picture("SuitImage", w, picture, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 230), new Vector2(360, 360));
        popup.SuitImage.PreserveAspect = true;
        popup.SuitImage.RaycastTarget = false;
        PopupKit.LText(app, w, "Contents", textKey, new Vector2(0, -10), new Vector2(760, 110), 40, PopupKit.TextColor);
        var row = UiNode.Create("OldPriceRow", w);
        row.SizeDelta = new Vector2(700, 60);
        row.AnchoredPosition = new Vector2(0, -110);
        PopupKit.LText(app, row.Transform, "OldPriceCaption", OldPriceKey, new Vector2(-120, 0), new Vector2(300, 60), 34, PopupKit.TextColor, false, TextAnchor.MiddleRight);
        popup.oldPrice = PopupKit.Text(row.Transform, "OldPrice", "", new Vector2(140, 0), new Vector2(260, 60), 36, new Color(0.7f, 0.2f, 0.25f), true, TextAnchor.MiddleLeft);
        popup.oldPriceRow = row.SceneObject;
        // Starts hidden because only a last-chance showing carries an old product to compare with;
        // the popup keeps the row to switch it on.
        row.SceneObject.SetActive(false);
        popup.TimerText = PopupKit.Text(w, "Timer", "", new Vector2(0, -190), new Vector2(700, 70), 44, PopupKit.TitleColor, true);
        // Until a price replaces it, the caption reads as unavailable, and the click action passed
        // here does nothing.
        popup.btn = PopupKit.Button(w, "BuyButton", UiArt.ButtonOrange, PopupKit.L(app, UnavailableKey), new Vector2(0, -380), new Vector2(560, 180), () => { }, out var caption);
        popup.price = caption;
        PopupKit.CloseButton(window, popup.Close);
        return popup.SceneObject;
    }
}
