/*
 * Sells a full refill of lives for crystals and keeps the shown count and countdown current.
 * OnStarted fills the labels, finds the scene's LivesContext through the parent screen and
 * subscribes to its refill timer, whose two callbacks then drive the texts until OnDestroyed
 * unsubscribes. A press on the button compares the wallet with the cost, hands the refill to that
 * timer and closes the popup. The class itself changes neither lives nor crystals.
 */
using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Shop.Lives;

/// <summary>
/// The lives popup: all lives back at once for crystals. Short of crystals, the crystal shop opens over it;
/// at full lives the refill button is greyed out. It shows the count and the time to the next life.
/// </summary>
public sealed class BuyLivesPopup : Popup
{
    /// <summary>
    /// Names the place the popup was opened from; the opener sets it and it is handed on to
    /// RefillLives.
    /// </summary>
    public string oldPopup = "";
    public Label? refillCostText;
    public AnimatedButton? refillButton;
    public SlicedImage? refillButtonImage;
    public string refillButtonDisabledSprite = Hexpop.Platform.Art.UiArt.ButtonGrey;
    public HeartBurst? livesParticles;
    public Label? livesCountText;
    public Label? nextLifeText;

    private LivesContext? context;
    private Action<TimeSpan, int>? updated;
    private Action<int>? finished;

    protected override void OnCreated() => base.OnCreated();

    protected override void OnStarted()
    {
        base.OnStarted();
        if (LivesShop.IsFull(App))
        {
            DisableRefillButton();
        }
        if (refillCostText is not null)
        {
            refillCostText.Text = LivesShop.Config(App).LivesRefillCost.ToString(CultureInfo.InvariantCulture);
        }
        // Must come before the first use of Timer, which reads this field and would otherwise give
        // null, leaving the popup without a countdown.
        context = LivesContext.Of(ParentScreen);
        ShowCount(LivesShop.Lives(App));
        if (Timer is { } timer)
        {
            // Kept in fields so that OnDestroyed passes the same delegates back, and so that null
            // there means nothing was subscribed.
            updated = OnCountdown;
            finished = ShowFull;
            timer.Subscribe(updated, finished);
        }
    }

    protected override void OnDestroyed()
    {
        if (Timer is { } timer && updated is not null && finished is not null)
        {
            timer.Unsubscribe(updated, finished);
        }
    }

    /// <summary>
    /// Checked on each read, because the timer is a scene object that can be destroyed while this
    /// reference to it is still set.
    /// </summary>
    private Hexpop.Data.Lives.CheckForFreeLives? Timer => context?.Timer is { } t && t.IsAlive() ? t : null;

    public void DisableRefillButton()
    {
        if (refillButtonImage is not null)
        {
            refillButtonImage.SpriteName = refillButtonDisabledSprite;
        }
        if (refillButton is not null)
        {
            refillButton.Interactable = false;
        }
    }

    public void OnRefillButtonPressed()
    {
        // A press that arrives while the popup is already closing must not buy a second time.
        if (isClose)
        {
            return;
        }
        var cost = LivesShop.Config(App).LivesRefillCost;
        // Having exactly the cost is enough: at a cost of 100, 100 crystals buy and 99 open the
        // crystal shop.
        if (App.Wallet().Crystals < cost)
        {
            if (ParentScreen.IsAlive())
            {
                (context?.CrystalShop ?? new Hexpop.Shop.Crystals.CrystalShop()).Open(ParentScreen!, LivesShop.PopupName);
            }
            return;
        }
        SoundPlayer.PlayNotPlaying(LivesShop.PurchaseSound);
        if (Timer is not { } timer)
        {
            Log.Warning("Lives popup: no refill timer in this scene; nothing was bought");
            return;
        }
        timer.RefillLives(oldPopup);
        if (livesParticles is not null)
        {
            // The hearts fly over the screen: the popup is closing under them.
            livesParticles.Layer ??= Transform.Parent;
            livesParticles.Play();
        }
        DisableRefillButton();
        Close();
    }

    private void OnCountdown(TimeSpan left, int lives)
    {
        if (nextLifeText is not null)
        {
            nextLifeText.Text = LivesShop.Countdown(left);
        }
        ShowCount(lives);
    }

    /// <summary>
    /// Runs when the countdown ends, which need not mean full lives: the button is greyed out only
    /// once the count reaches MaxLives, while the time text depends on infinite lives alone.
    /// </summary>
    private void ShowFull(int lives)
    {
        if (nextLifeText is not null)
        {
            nextLifeText.Text = LivesShop.InfiniteLives(App) ? LivesShop.InfiniteTimeLeft(App) : LivesShop.FullText;
        }
        ShowCount(lives);
        if (lives >= LivesShop.Config(App).MaxLives)
        {
            DisableRefillButton();
        }
    }

    private void ShowCount(int lives)
    {
        if (livesCountText is not null)
        {
            livesCountText.Text = lives.ToString(CultureInfo.InvariantCulture);
        }
    }
}
