/*
 * Runs one booster button inside a level: it draws the count badges and decides what a press does.
 * Initialize must come first, as it supplies the context and level that the rest reads. A press
 * passes a series of guards, then takes back a waiting bubble, opens the purchase popup, swaps
 * bubbles or applies the booster. Spending and giving back both write the new count to the store,
 * redraw through UpdateAmount and end in Finish, which runs a pending tutorial action. The stored
 * count is read afresh for each press, so the labels are only a display.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene.Charged;
using Hexpop.Shooter;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// One booster button of the level's bottom panel: icon, count, lock, "more" and infinity badges. A press spends
/// and applies the booster, takes back or swaps a booster bubble in the shooter, or opens the purchase popup.
/// </summary>
public sealed class InGameBoosterButton : Component, IInGameBoosterButton
{
    public const string Infinite = "99+";

    public PurchasableBoosterBubbleType boosterBubbleType = PurchasableBoosterBubbleType.UndoBooster;
    public Image? normalBackgroundImage;
    public Image? lockedBackgroundImage;
    public Image? boosterImage;
    public Image? InfinityIcon;
    public Image? moreImage;
    public Image? amountImage;
    public Label? amountText;
    /// <summary>
    /// While false, a press does nothing beyond running a pending tutorial action, and UpdateAmount
    /// hides the count and "more" badges.
    /// </summary>
    public bool isAvailable;
    public Label? LockedNumber;

    /// <summary>The lock's caption over the number ("from level").</summary>
    public Label? LockedText;
    public SceneObject? ticketObject;
    public Image? selectedImage;
    public Sprite? selectedSprite;
    /// <summary>
    /// Set once the booster is in effect; nothing in this class clears it, and a later Initialize
    /// keeps it.
    /// </summary>
    public bool isActivate;
    /// <summary>
    /// Waits here until a press reaches Finish, which may be a later press than the one that stored
    /// it.
    /// </summary>
    public Action? tutorialClickAction;

    /// <summary>The level the button was set up for (its tutorial record decides infinite and free boosters).</summary>
    public LevelInfo? level;

    /// <summary>The level it works on; the widget gives the game screen's.</summary>
    public IInGameBoosterContext? context;

    /// <summary>The other buttons of the panel (a swap gives the waiting bubble back to its own button).</summary>
    public Func<PurchasableBoosterBubbleType, InGameBoosterButton?> findButton = static _ => null;

    /// <summary>
    /// Worked out from the level's tutorial record at each read, so it depends on the level field
    /// being set first.
    /// </summary>
    public bool IsInfinite => TutorialBoosterChecks.CheckPurchase(level?.tutorialInfo, boosterBubbleType);

    public bool CheckFreePurchase() => TutorialBoosterChecks.CheckFreePurchase(level?.tutorialInfo, boosterBubbleType);

    /// <summary>
    /// A null part is skipped, so a button may be built without some of its badges.
    /// </summary>
    private static void Show(Component? c, bool on) => c?.SceneObject.SetActive(on);

    private static bool Shown(Component? c) => c is not null && c.SceneObject.ActiveSelf;

    private int Stored => BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(App, boosterBubbleType);

    private GameApp App => OwnerApp.Of(SceneObject);

    /// <summary>The point on the board where the button's booster bubble appears.</summary>
    public Vector3 ScreenPoint => Transform.Position;

    /// <summary>
    /// Sets the open or locked look first, then lets UpdateAmount redraw the badges, then applies
    /// the activated and ticket rules. The order matters, because each later step overrides what
    /// the earlier ones showed.
    /// </summary>
    public void Initialize(IInGameBoosterContext ctx, LevelInfo? levelInfo, Sprite? boosterSprite, bool available)
    {
        context = ctx;
        level = levelInfo;
        isAvailable = available;
        Show(lockedBackgroundImage, false);
        var infinite = IsInfinite;
        // The ease button gets the open look even when it is unavailable; its count badges then
        // stay hidden and a press is still turned away.
        if (available || boosterBubbleType == PurchasableBoosterBubbleType.EaseLevel)
        {
            if (boosterImage is not null)
            {
                boosterImage.Sprite = boosterSprite;
            }
            Show(boosterImage, true);
            Show(normalBackgroundImage, true);
            SetText(Stored.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (infinite)
            {
                SetText(Infinite);
                Show(InfinityIcon, available);
                Show(amountText, false);
                Show(amountImage, available);
            }
            else
            {
                Show(amountText, available);
                Show(amountImage, available);
            }
            Show(moreImage, false);
        }
        else
        {
            Show(normalBackgroundImage, false);
            Show(boosterImage, false);
            Show(lockedBackgroundImage, true);
            if (LockedNumber is not null)
            {
                LockedNumber.Text = BoosterUtils.PurchaseBoosterNames.GetBoosterPurchaseUnlockLevel(OwnerApp.Of(SceneObject), boosterBubbleType).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            Show(moreImage, false);
            Show(amountImage, false);
            if (infinite)
            {
                SetText(Infinite);
                Show(InfinityIcon, true);
            }
        }
        UpdateAmount(Stored);
        // UpdateAmount has just hidden the amount badge of an activated button; for an infinite
        // booster this brings it back beside the infinity icon.
        if (isActivate)
        {
            Show(moreImage, false);
            Show(amountImage, false);
            if (infinite)
            {
                SetText(Infinite);
                Show(InfinityIcon, true);
                Show(amountImage, true);
            }
            else
            {
                Show(amountText, true);
            }
        }
        // Checked last so that a visible ticket hides the amount badge whatever was decided above.
        if (ticketObject is { ActiveSelf: true })
        {
            Show(amountImage, false);
        }
    }

    private void SetText(string text)
    {
        if (amountText is not null)
        {
            amountText.Text = text;
        }
    }

    /// <summary>Redraws the count badges; later rules win.</summary>
    public void UpdateAmount(int n)
    {
        // With 3 stored, a finite available button shows "3" and no "more" badge; with 0 it shows
        // only "more". Unavailable, activated and ticketed states are applied after that and take
        // badges away again.
        var infinite = IsInfinite;
        if (n <= 0)
        {
            Show(amountImage, false);
            Show(amountText, false);
            Show(moreImage, true);
        }
        else
        {
            Show(amountImage, true);
            Show(moreImage, false);
            SetText(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Show(amountText, true);
        }
        if (infinite)
        {
            SetText(Infinite);
            Show(InfinityIcon, true);
            Show(amountText, false);
            Show(amountImage, true);
        }
        if (!isAvailable)
        {
            Show(moreImage, false);
            Show(amountImage, false);
            Show(amountText, false);
            if (infinite)
            {
                SetText(Infinite);
                Show(InfinityIcon, true);
                Show(amountImage, true);
            }
        }
        if (isActivate)
        {
            Show(moreImage, false);
            Show(amountImage, false);
        }
        if (ticketObject is not null && ticketObject.ActiveSelf)
        {
            Show(amountImage, false);
        }
    }

    public void UpdateAmount() => UpdateAmount(Stored);

    /// <summary>
    /// Marks the booster as in effect without touching the stored count; the caller is responsible
    /// for any spending.
    /// </summary>
    public void SetActiveThisState()
    {
        isActivate = true;
        if (selectedImage is not null && selectedSprite is not null)
        {
            selectedImage.Sprite = selectedSprite;
        }
        ticketObject?.SetActive(true);
        Show(amountImage, false);
        Show(moreImage, false);
    }

    /// <summary>
    /// Goes through the ordinary press, so all its guards apply to the tutorial too.
    /// </summary>
    public void TutorialClick(Action click)
    {
        tutorialClickAction = click;
        OnButtonPressed();
    }

    /// <summary>
    /// The field is cleared before the call, so the action runs once even if it presses the button
    /// again or stores a new action.
    /// </summary>
    private void Finish()
    {
        var a = tutorialClickAction;
        tutorialClickAction = null;
        a?.Invoke();
    }

    /// <summary>
    /// True for any kind outside the three listed, so a newly added kind counts as a bubble unless
    /// it is excluded here.
    /// </summary>
    private static bool IsBubbleKind(PurchasableBoosterBubbleType t) =>
        t is not (PurchasableBoosterBubbleType.SuperAim or PurchasableBoosterBubbleType.Show3Bubble or PurchasableBoosterBubbleType.EaseLevel);

    /// <summary>
    /// The guards run from cheapest refusal to actual spending. A held lock returns without Finish
    /// and leaves a tutorial action pending, whereas a booster already in effect, an unavailable
    /// button or a swap in progress finishes it at once.
    /// </summary>
    public void OnButtonPressed()
    {
        var ctx = context;
        if (ctx is null || ctx.IsAnyLockHeld)
        {
            return;
        }
        var kind = boosterBubbleType;
        if (kind == PurchasableBoosterBubbleType.SuperAim && ctx.IsSuperAimEnabled)
        {
            Finish();
            return;
        }
        if (!isAvailable || (kind == PurchasableBoosterBubbleType.Show3Bubble && ctx.Is3Bubble) || ctx.SwapBooster)
        {
            Finish();
            return;
        }
        var infinite = IsInfinite;
        // An infinite booster counts as 1, which keeps it out of the empty-stock branches below
        // whatever the store holds.
        var count = infinite ? 1 : Stored;
        // Covers the player having just spent the last one. With 1 stored, the first press leaves
        // 0 and a waiting bubble; the second press lands here and GiveBack(0) restores 1 instead
        // of opening the shop.
        if (ctx.IsSpecialBubbleActive && count == 0)
        {
            if (ctx.CurrentBubble is not { } current)
            {
                return;
            }
            var waiting = BoosterUtils.GetBoosterType(current);
            if (IsBubbleKind(waiting) && IsBubbleKind(kind) && waiting == kind)
            {
                ctx.ReturnSpecialBubble(() => GiveBack(count, waiting), ScreenPoint);
                return;
            }
        }
        // The press itself is passed as the follow-up, so after a purchase the count is read again
        // and all guards are repeated. A tutorial action stays pending meanwhile.
        if (count <= 0)
        {
            Show(amountImage, false);
            Show(amountText, false);
            Show(moreImage, !isActivate);
            ctx.OpenPurchasePopup(this, CheckFreePurchase(), OnButtonPressed);
            return;
        }
        // Stock is left and a bubble is already waiting: the same kind is taken back, another kind
        // is swapped.
        if (ctx.IsSpecialBubbleActive && IsBubbleKind(kind))
        {
            var current = ctx.CurrentBubble;
            var waiting = BoosterUtils.GetBoosterType(current);
            if (waiting == kind)
            {
                ctx.ReturnSpecialBubble(() => GiveBack(count, waiting), ScreenPoint);
                return;
            }
            var other = findButton(waiting);
            if (other is null)
            {
                // A waiting bubble without a button of its own (a charged special bubble): nothing to swap with.
                return;
            }
            // Runs as the swap's end action. The other button is credited first, with its count
            // read at that moment, and then this one is spent using the count read at the press.
            ctx.SwapSpecialBubble(() =>
            {
                other.GiveBack(other.IsInfinite ? 1 : other.Stored, waiting);
                Show(amountImage, true);
                Show(moreImage, false);
                ApplyAndSpend(count);
            }, other.ScreenPoint);
            return;
        }
        // With the shooter free, these three kinds are applied without a question. The charged
        // bars take their booster back first, so the hand is free for the new bubble.
        if (!ctx.IsSpecialBubbleActive && kind is PurchasableBoosterBubbleType.RainbowBubble or PurchasableBoosterBubbleType.SuperBombBubble or PurchasableBoosterBubbleType.FrozenBubble)
        {
            ctx.ChargedGoBack();
            Show(amountImage, true);
            Show(moreImage, false);
            ApplyAndSpend(count);
            return;
        }
        // Shared by the ease booster, which runs it directly, and the kinds that ask first; the
        // count is the one read at the press.
        void ConfirmAction()
        {
            Show(amountImage, !isActivate);
            Show(moreImage, false);
            ApplyAndSpend(count);
        }
        if (kind == PurchasableBoosterBubbleType.EaseLevel)
        {
            ConfirmAction();
            return;
        }
        // Cancelling spends nothing but still runs Finish, so a tutorial waiting on this press can
        // go on.
        ctx.Confirm(this, ConfirmAction, Finish);
    }

    /// <summary>Applies this button's booster at its point and spends one (never for an infinite booster).</summary>
    private void ApplyAndSpend(int count)
    {
        var ctx = context!;
        var infinite = IsInfinite;
        ctx.ApplyBooster(boosterBubbleType, ScreenPoint, null);
        // The booster is applied before the store is written. A count of 3 is stored as 2; an
        // infinite booster leaves the store untouched.
        if (!infinite)
        {
            count--;
            BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(App, boosterBubbleType, count);
        }
        if (count <= 0 && !infinite)
        {
            Show(amountImage, false);
            Show(amountText, false);
            Show(moreImage, true);
        }
        SetText(infinite ? Infinite : count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Show(InfinityIcon, infinite);
        // Infinite passes 1 and not its real stock, so the redraw does not take the empty branch
        // and raise the "more" badge.
        UpdateAmount(infinite ? 1 : count);
        Finish();
        ctx.SetUsedBoosters(boosterBubbleType, true);
    }

    /// <summary>A booster bubble that came back from the shooter is counted again.</summary>
    public void GiveBack(int count, PurchasableBoosterBubbleType waiting)
    {
        // The count passed in is the stock before the return, so 2 becomes 3 in the store. The
        // credit goes to this button's own kind; the waiting kind is used only to take back the
        // analytics entry.
        Show(amountImage, !isActivate);
        Show(moreImage, false);
        if (!IsInfinite)
        {
            count++;
            BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(App, boosterBubbleType, count);
        }
        SetText(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Redraws over the text just set: an infinite button briefly given "1" ends with its
        // infinite caption.
        UpdateAmount(IsInfinite ? 1 : count);
        context?.SetUsedBoosters(waiting, false);
        Finish();
    }
}
