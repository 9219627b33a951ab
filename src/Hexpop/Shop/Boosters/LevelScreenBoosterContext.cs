/*
 * Answers the booster buttons' questions about the running level and passes their requests on to
 * the objects that carry them out. Each query walks from the one LevelContext through its current
 * screen to the shooter or the player's bubbles, and only the confirmation panel is kept between
 * calls. A missing link on that path makes a query answer false or null and a bubble request do
 * nothing. Purchases and confirmations go out through a popup or the panel, and their outcome
 * comes back through the callbacks the button passed in.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Boosters;
using Hexpop.LevelScene.StartPopup;

namespace Hexpop.Shop.Boosters;

/// <summary>The in-level booster buttons' view of the running level, through the game screen.</summary>
public sealed class LevelScreenBoosterContext : IInGameBoosterContext
{
    private readonly LevelContext level;

    public LevelScreenBoosterContext(LevelContext level) => this.level = level;

    /// <summary>
    /// Looked up on each use, so a screen set on the level after this object was made is still
    /// found.
    /// </summary>
    private LevelScreen? Screen => level.Screen;

    public bool IsAnyLockHeld => level.Logic?.gameScroll is { isLockedState: false };

    public bool IsSuperAimEnabled => Screen?.Shooter?.IsSuperAimEnabled ?? false;

    public bool Is3Bubble => Screen?.Shooter?.Is3Bubble() ?? false;

    public bool SwapBooster => Screen?.PlayerBubbles?.SwapBooster ?? false;

    public bool IsSpecialBubbleActive => Screen?.PlayerBubbles?.IsSpecialBubbleActive ?? false;

    public SceneObject? CurrentBubble => Screen?.PlayerBubbles?.currentBubble?.SceneObject;

    /// <summary>
    /// Without a screen or its bubbles the call is dropped and endAction is not run from here, so a
    /// caller cannot count on it to finish its own state.
    /// </summary>
    public void ReturnSpecialBubble(Action endAction, Vector3 point) => Screen?.PlayerBubbles?.ReturnSpecialBubble(endAction, point);

    public void SwapSpecialBubble(Action endAction, Vector3 point) => Screen?.PlayerBubbles?.SwapSpecialBubble(endAction, point);

    public void ApplyBooster(PurchasableBoosterBubbleType type, Vector3 point, Action? callback) =>
        LevelScreenBoosters.ApplyBooster(level, type, point, callback);

    public void ChargedGoBack() => level.ChargedBars?.GoBackAction();

    public void OpenPurchasePopup(InGameBoosterButton button, bool free, Action afterPurchase)
    {
        // EaseLevel has its own popup template; the other kinds share one and are told apart by
        // the type given to Initialize.
        var name = button.boosterBubbleType == PurchasableBoosterBubbleType.EaseLevel ? BuyBoostersPopup.EaseTemplateName : BuyBoostersPopup.TemplateName;
        Screen?.OpenPopup<BuyBoostersPopup>(name, false, p =>
        {
            if (free)
            {
                p.SetFree(static () => { });
            }
            p.SetOpenCloseData(PopupEventType.All, BoosterUtils.PurchaseBoosterNames.GetScreenStackBooster(button.boosterBubbleType), ScreenType.LevelScreen);
            p.Initialize(button.boosterBubbleType, button, afterPurchase);
        });
    }

    /// <summary>The level screen's booster activation panel, made on the level canvas the first time a booster asks.</summary>
    public ActivateBoosterConfirm? ConfirmPanel { get; private set; }

    /// <summary>Asks on the level screen's activation panel, which shows the booster's icon.</summary>
    public void Confirm(InGameBoosterButton button, Action confirm, Action cancel)
    {
        // The panel is built on the first request that finds a screen and then reused. If there is
        // no screen, or the built panel lacks its component, cancel runs so that the request still
        // ends in an answer.
        if (Screen is not { } screen || (ConfirmPanel ??= MakeConfirmPanel(level.App, screen)) is not { } panel)
        {
            Log.Error("No booster activation panel in this level: the booster is not used");
            cancel();
            return;
        }
        // The screen analytics see the panel open and the level screen come back, as for a popup.
        var screens = level.App.UiHooks;
        screens.AddScreenElement(ScreenType.ConfirmationPopup_positive_ActivateBooster);
        // Both answers report the level screen before running the caller's action, so a screen
        // opened by that action is logged after it.
        panel.ShowAction(button.boosterBubbleType,
            () => { screens.AddScreenElement(ScreenType.LevelScreen); confirm(); },
            () => { screens.AddScreenElement(ScreenType.LevelScreen); cancel(); });
    }

    private static ActivateBoosterConfirm? MakeConfirmPanel(GameApp app, LevelScreen screen)
    {
        var panel = BoosterActivationTemplates.BuildConfirm(app);
        panel.Transform.SetParent(screen.Transform, false);
        return panel.GetComponent<ActivateBoosterConfirm>();
    }

    /// <summary>
    /// The flag is a direction and not a state: true books a use of the type, false takes one back,
    /// and a repeated true is passed on as another Use call.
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
