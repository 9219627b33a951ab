/*
 * Gives the in-level booster buttons access to one running level. State queries and bubble moves
 * mostly go through the level's screen to the shooter and the player's bubbles, while applying a
 * booster, the charged bars and the record of used boosters go through the level itself. Purchases
 * and confirmations open popups on the screen. The screen is looked up at each use, so a missing
 * one makes its queries answer false or null and its actions do nothing.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.GameScreens.Boosters;
using Hexpop.GameScreens.Charged;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Shop.Boosters;

/// <summary>The in-level booster buttons' view of the running level, through the game screen.</summary>
public sealed class GameScreenBoosterContext : IInGameBoosterContext
{
    private readonly LevelContext level;

    public GameScreenBoosterContext(LevelContext level) => this.level = level;

    private GameScreen? Screen => level.Screen;

    public bool IsAnyLockHeld => level.Logic?.gameScroll is { isLockedState: false };

    public bool IsSuperAimEnabled => Screen?.Shooter?.IsSuperAimEnabled ?? false;

    public bool Is3Bubble => Screen?.Shooter?.Is3Bubble() ?? false;

    public bool SwapBooster => Screen?.PlayerBubbles?.SwapBooster ?? false;

    public bool IsSpecialBubbleActive => Screen?.PlayerBubbles?.IsSpecialBubbleActive ?? false;

    public SceneObject? CurrentBubble => Screen?.PlayerBubbles?.currentBubble?.SceneObject;

    /// <summary>
    /// If the screen or the player's bubbles are missing, the call is dropped and endAction does
    /// not run; SwapSpecialBubble behaves the same way.
    /// </summary>
    public void ReturnSpecialBubble(Action endAction, Vector3 point) => Screen?.PlayerBubbles?.ReturnSpecialBubble(endAction, point);

    public void SwapSpecialBubble(Action endAction, Vector3 point) => Screen?.PlayerBubbles?.SwapSpecialBubble(endAction, point);

    public void ApplyBooster(PurchasableBoosterBubbleType type, Vector3 point, Action? callback) =>
        GameScreenBoosters.ApplyBooster(level, type, point, callback);

    public void ChargedGoBack() => level.ChargedBars?.GoBackAction();

    public void OpenPurchasePopup(InGameBoosterButton button, bool free, Action afterPurchase)
    {
        // The ease booster has a popup template of its own; the other kinds share one.
        var name = button.boosterBubbleType == PurchasableBoosterBubbleType.EaseLevel ? BuyBoostersPopup.EaseTemplateName : BuyBoostersPopup.TemplateName;
        Screen?.OpenPopup<BuyBoostersPopup>(name, false, p =>
        {
            if (free)
            {
                // Free mode is switched on with an action that does nothing; afterPurchase still
                // reaches the popup through Initialize below.
                p.SetFree(static () => { });
            }
            p.SetOpenCloseData(PopupEventType.All, BoosterUtils.PurchaseBoosterNames.GetScreenStackBooster(button.boosterBubbleType), ScreenType.GameScreen);
            p.Initialize(button.boosterBubbleType, button, afterPurchase);
        });
    }

    /// <summary>
    /// Only opens the question and returns; the popup is given both actions and the texts. Without
    /// a screen neither action runs.
    /// </summary>
    public void Confirm(InGameBoosterButton button, Action confirm, Action cancel)
    {
        Screen?.OpenPopup<ConfirmationPopup>(CorePopupTemplates.Confirmation, false, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, ScreenType.ConfirmationPopup_positive_ActivateBooster, ScreenType.GameScreen);
            p.SetInfo(LocalizationController.GetString("boosterConfirmPopup_Header"),
                LocalizationController.GetString("boosterConfirmPopup_Body"), confirm, cancel);
        });
    }

    /// <summary>
    /// Keeps the level's record of used boosters: true adds a use of the kind, false takes one
    /// back. The stored count is not touched here.
    /// </summary>
    public void SetUsedBoosters(PurchasableBoosterBubbleType type, bool used)
    {
        if (used)
        {
            level.Gameplay.Boosters.Use(type);
        }
        else
        {
            level.Gameplay.Boosters.TakeBack(type);
        }
    }
}
