using System.Globalization;
using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Garden.Elements;

/// <summary>
/// An element's construction panel: waiting, counting down with the crystal speed-up, or ready to collect. It
/// shows what the element tells it; each state gives its button one action in place of the earlier one.
/// </summary>
public sealed class BuildingStatus
{
    public const string ConstructionBeginsState = "CONSTRUCTION_BEGINS";
    public const string ClickSound = "SFX_Popup_Click";

    /// <summary>How far the waiting caption rises while the countdown shows.</summary>
    public const float CountdownLift = 50;

    public SceneObject? BuildingObject;
    public Label? Finish;
    public Label? Ready;
    public Label? Waiting;
    public Label? Timer;
    public AnimatedButton? ReadyButton;
    /// <summary>The ready button's picture, which the tutorials point at.</summary>
    public Graphic? ReadyButtonImage;
    public AnimatedButton? BuyButton;
    public List<SceneObject> shadowObject = new();
    public Label? FreePrice;
    public Label? RubyPrice;
    public List<SceneObject> priceObject = new();
    public Animator? countDownAnimator;
    public Vector3 startPosition;

    /// <summary>Whether taps are ignored (the interface is blocked); the element sets it from its app.</summary>
    public Func<bool> IsBlocked = static () => false;

    /// <summary>Plays a sound effect once unless it already plays; the element sets it.</summary>
    public Action<string> PlayClick = static _ => { };

    /// <summary>Remembers where the waiting caption sits.</summary>
    public void Initialize()
    {
        if (Waiting.IsAlive())
        {
            startPosition = Waiting!.Transform.LocalPosition;
        }
    }

    public void SetStateWait()
    {
        Show(timer: false, ready: false, waiting: true, readyButton: false, buyButton: false);
        PlaceWaiting(0);
    }

    /// <summary>The countdown with the speed-up button; a price of 0 or less shows the free form.</summary>
    public void SetProcess(int price, Action? buyAction)
    {
        Show(timer: true, ready: false, waiting: true, readyButton: false, buyButton: true);
        PlaceWaiting(CountdownLift);
        var paid = price > 0;
        SetShown(FreePrice, !paid);
        SetShown(RubyPrice, paid);
        foreach (var decoration in priceObject)
        {
            decoration?.SetActive(paid);
        }
        if (RubyPrice.IsAlive())
        {
            RubyPrice!.Text = price.ToString(CultureInfo.InvariantCulture);
        }
        if (BuyButton.IsAlive())
        {
            BuyButton!.onClick.RemoveAllListeners();
            BuyButton.onClick.AddListener(() =>
            {
                if (!IsBlocked())
                {
                    buyAction?.Invoke();
                }
            });
        }
    }

    public void SetReady(Action? endAction)
    {
        Show(timer: false, ready: true, waiting: false, readyButton: true, buyButton: false);
        if (ReadyButton.IsAlive())
        {
            ReadyButton!.onClick.RemoveAllListeners();
            ReadyButton.onClick.AddListener(() =>
            {
                if (IsBlocked())
                {
                    return;
                }
                PlayClick(ClickSound);
                endAction?.Invoke();
            });
        }
    }

    public void ActivateStars(int number) => FlattenButtons();

    public void StarsAnimation(int number) => FlattenButtons();

    /// <summary>After a crystal speed-up: runs <paramref name="endAction"/> at once.</summary>
    public void StarBuyAnimation(Action? endAction)
    {
        FlattenButtons();
        endAction?.Invoke();
    }

    public void UpdateShadow(int selectedNumber) => BuildingFillState.ShowOnly(shadowObject, selectedNumber);

    private void Show(bool timer, bool ready, bool waiting, bool readyButton, bool buyButton)
    {
        SetShown(Timer, timer);
        SetShown(Finish, false);
        SetShown(Ready, ready);
        SetShown(Waiting, waiting);
        SetShown(ReadyButton, readyButton);
        SetShown(BuyButton, buyButton);
        FlattenButtons();
    }

    private void PlaceWaiting(float lift)
    {
        if (Waiting.IsAlive())
        {
            Waiting!.Transform.LocalPosition = startPosition + new Vector3(0, lift, 0);
        }
    }

    private void FlattenButtons()
    {
        Flatten(BuyButton);
        Flatten(ReadyButton);
    }

    private static void Flatten(Component? c)
    {
        if (c.IsAlive())
        {
            var p = c!.Transform.LocalPosition;
            c.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
        }
    }

    private static void SetShown(Component? c, bool shown)
    {
        if (c.IsAlive())
        {
            c!.SceneObject.SetActive(shown);
        }
    }
}
