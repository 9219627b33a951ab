/*
 * Assembles the reward popup's object tree and wires its parts to the RewardPopup component.
 * Register hands PopupController a factory, so the tree is built when that factory runs. The
 * chest, claim button and ad button start hidden, and the popup's own flow reveals them.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>Registers the reward popup: a title, the place the cards are dealt, the chest, the claim and watch-ad buttons.</summary>
public static class RewardPopupTemplates
{
    public const string TitleKey = "popup_reward_title";
    public const string ClaimKey = "popup_reward_claim";
    public const string DoubleKey = "popup_reward_double";
    public const float ChestSize = 440;

    public static void Register(GameApp app) => PopupController.Register<RewardPopup>(RewardPopup.TemplateName, () => Build(app));

    public static SceneObject Build(GameApp app)
    {
        var popup = PopupKit.Root<RewardPopup>(app, RewardPopup.TemplateName);
        // No panel: the chest and the cards stand on the dark backdrop.
        var window = UiNode.Create(PopupKit.WindowName, popup.Transform);
        window.SizeDelta = new Vector2(1000, 1700);
        var w = window.Transform;
        PopupKit.LText(app, w, "Title", TitleKey, new Vector2(0, 690), new Vector2(900, 140), 84, Color.White, true);

        var cards = UiNode.Create("Cards", w);
        cards.SizeDelta = RewardPopupItem.CardSize;
        // Cards enter from 260 below this point, which is height 0 in the window, so they seem to
        // rise from the chest centred at -300.
        cards.AnchoredPosition = new Vector2(0, 260);
        popup.cardParent = cards;

        var chest = RewardChestController.Create(w, new Vector2(0, -300), ChestSize);
        // The chest's animation hooks reach the popup through this reference and do nothing when
        // it is null, so without it the chest would never become tappable.
        chest.rewardPopup = popup;
        chest.SceneObject.SetActive(false);
        popup.chest = chest;
        popup.ChestObject = chest.SceneObject;
        popup.chestButton = chest.ClickButton;
        popup.chestAnimator = chest.animator;

        var claim = PopupKit.LButton(app, w, "ClaimButton", "ui_button", ClaimKey, new Vector2(0, -640), new Vector2(460, 150), popup.ClaimClick);
        popup.ClaimUI = claim.SceneObject;
        claim.SceneObject.SetActive(false);

        // The empty handler is replaced by InitializeDoubleReward, which also shows the button.
        var ads = PopupKit.LButton(app, w, "AdsButton", "ui_button_orange", DoubleKey, new Vector2(0, -810), new Vector2(560, 140), static () => { });
        popup.ADSButton = ads;
        ads.SceneObject.SetActive(false);
        return popup.SceneObject;
    }
}
