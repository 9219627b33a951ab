/*
 * Replaces the running level for booster button tests: state is held in plain properties that a
 * test can set, and each request from a button is written to one ordered list of strings.
 * Callbacks run before the method returns, so a whole press, including its confirmation or
 * purchase, is over by the time the test looks at the list. The entry is added before the callback
 * is invoked, which keeps the recorded order equal to the order of the requests.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Shop.Boosters;

namespace Hexpop.Tests.Shop.Boosters;

/// <summary>A level as the booster buttons see it, recording what they ask of it.</summary>
public sealed class FakeBoosterContext : IInGameBoosterContext
{
    public bool IsAnyLockHeld { get; set; }
    public bool IsSuperAimEnabled { get; set; }
    public bool Is3Bubble { get; set; }
    public bool SwapBooster { get; set; }
    public bool IsSpecialBubbleActive { get; set; }
    public SceneObject? CurrentBubble { get; set; }
    public List<string> Calls { get; } = new();

    /// <summary>What the purchase popup would do on a purchase (null: the popup stays unanswered).</summary>
    public Action<InGameBoosterButton, Action>? OnPurchase;

    /// <summary>Accept the confirmation at once (else cancel).</summary>
    public bool AcceptConfirm = true;

    public void ReturnSpecialBubble(Action endAction, Vector3 point)
    {
        Calls.Add("return");
        // The state is cleared before the callback runs, so code inside endAction already sees
        // that no special bubble is waiting.
        IsSpecialBubbleActive = false;
        CurrentBubble = null;
        endAction();
    }

    public void SwapSpecialBubble(Action endAction, Vector3 point)
    {
        // Unlike ReturnSpecialBubble this leaves the active flag and CurrentBubble alone; a
        // following ApplyBooster replaces the bubble.
        Calls.Add("swap");
        endAction();
    }

    public void ApplyBooster(PurchasableBoosterBubbleType type, Vector3 point, Action? callback)
    {
        Calls.Add("apply " + type);
        // Only these three kinds put a bubble in the shooter. For other kinds the request is
        // recorded and the callback runs, but the flags keep the values the test gave them.
        if (type is PurchasableBoosterBubbleType.RainbowBubble or PurchasableBoosterBubbleType.SuperBombBubble or PurchasableBoosterBubbleType.UndoBooster)
        {
            IsSpecialBubbleActive = true;
            var o = new SceneObject("Loaded");
            if (type == PurchasableBoosterBubbleType.RainbowBubble)
            {
                o.AddComponent<RainbowBoosterBubble>();
            }
            else if (type == PurchasableBoosterBubbleType.SuperBombBubble)
            {
                o.AddComponent<BombBoosterBubble>();
            }
            else
            {
                // An undo booster is represented by the horizontal bomb component, so code that
                // recognises the waiting bubble by its component finds that type.
                o.AddComponent<HorizontalBombBoosterBubble>();
            }
            CurrentBubble = o;
        }
        callback?.Invoke();
    }

    public void ChargedGoBack() => Calls.Add("charged back");

    public void OpenPurchasePopup(InGameBoosterButton button, bool free, Action afterPurchase)
    {
        Calls.Add(free ? "popup free" : "popup");
        OnPurchase?.Invoke(button, afterPurchase);
    }

    public void Confirm(InGameBoosterButton button, Action confirm, Action cancel)
    {
        // Exactly one of the two actions runs, and it runs at once, so the test needs no frame
        // step between the question and the answer.
        Calls.Add("confirm");
        (AcceptConfirm ? confirm : cancel)();
    }

    public void SetUsedBoosters(PurchasableBoosterBubbleType type, bool used) => Calls.Add((used ? "used " : "unused ") + type);
}
