/*
 * Shows the map's life count and the time to the next life, and offers the way to the lives popup.
 * The refill timer's callbacks bring new counts and times, while OnFrame polls what can change
 * without them: whether lives are full and whether infinite lives run. Both paths go through
 * ShowViews, which switches between the normal and the infinite view. The timer has to be assigned
 * before OnStarted, the one place that subscribes to it.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Widgets;
using Hexpop.Data.Lives;
using Hexpop.Engine;

namespace Hexpop.Shop.Lives;

/// <summary>
/// The lives counter of the map: the count, the time to the next life ("MM:SS", or "  Full"), or the
/// infinite-lives view with its time left; its button opens the lives popup while lives are missing.
/// </summary>
public sealed class BuyLivesWidget : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const string OpenedFrom = "BuyLivesWidget";
    /// <summary>
    /// Its alpha of 0.4 is also how OnFrame recognises a greyed button, so it has to stay below 1.
    /// </summary>
    public static readonly Color DisabledTint = new(1, 1, 1, 0.4f);

    public bool needCheckCloud;
    public SceneObject? standard;
    public SceneObject? infinity;
    public Label? numLivesText;
    public Label? timeToNextLifeText;
    public Image? buttonImage;
    public CheckForFreeLives? freeLivesChecker;
    public AnimatedButton? buyButton;

    /// <summary>The app whose lives it shows: that of the lives timer its builder hands in (a widget made on its own takes its scene's).</summary>
    private GameApp App => freeLivesChecker.IsAlive() ? freeLivesChecker!.App : OwnerApp.Of(SceneObject);

    private Action<TimeSpan, int>? updated;
    private Action<int>? finished;
    /// <summary>
    /// Starts at a value no life count has, so the first SetLives writes the label even for 0
    /// lives.
    /// </summary>
    private int shownLives = int.MinValue;

    protected override void OnStarted()
    {
        SetLives(LivesShop.Lives(App));
        if (freeLivesChecker.IsAlive())
        {
            updated = OnLivesCountdownUpdated;
            finished = OnLivesCountdownFinished;
            freeLivesChecker!.Subscribe(updated, finished);
        }
        else
        {
            Log.Error("Lives widget: no refill timer in this scene; the count is shown without a countdown");
            // Without a timer no callback will come, so the finished state is shown once by hand
            // and the text does not stay empty.
            OnLivesCountdownFinished(LivesShop.Lives(App));
        }
    }

    protected override void OnDestroyed()
    {
        if (freeLivesChecker.IsAlive() && updated is not null && finished is not null)
        {
            freeLivesChecker!.Unsubscribe(updated, finished);
        }
    }

    protected override void OnFrame()
    {
        if (buyButton is not null)
        {
            var canBuy = !LivesShop.IsFull(App);
            buyButton.Interactable = canBuy;
            // Writes the colour only on a change: when lives fill up, alpha 1 gives true against
            // canBuy false and the tint is set; on the next frame 0.4 gives false against false
            // and nothing is written.
            if (buttonImage is not null && (buttonImage.Color.A >= 1f) != canBuy)
            {
                buttonImage.Color = canBuy ? Color.White : DisabledTint;
            }
        }
        var infinite = ShowViews();
        if (infinite && timeToNextLifeText is not null)
        {
            // Refreshed each frame, since the infinite time runs on its own and not through the
            // timer's countdown callbacks.
            timeToNextLifeText.Text = LivesShop.InfiniteTimeLeft(App);
        }
    }

    public void OnLivesCountdownUpdated(TimeSpan left, int lives)
    {
        ShowViews();
        if (timeToNextLifeText is not null)
        {
            timeToNextLifeText.Text = LivesShop.Countdown(left);
        }
        SetLives(lives);
    }

    public void OnLivesCountdownFinished(int lives)
    {
        var infinite = ShowViews();
        if (timeToNextLifeText is not null)
        {
            timeToNextLifeText.Text = infinite ? LivesShop.InfiniteTimeLeft(App) : LivesShop.FullText;
        }
        SetLives(lives);
    }

    /// <summary>Opens the lives popup over the map (else over the level) while lives are missing.</summary>
    public void OnBuyButtonPressed()
    {
        if (LivesShop.IsFull(App))
        {
            return;
        }
        var screens = App.Screens;
        var level = screens.Level;
        var screen = screens.Map ?? level;
        // The second test keeps repeated presses from stacking popups.
        if (screen is null || IsLivesPopupOpen())
        {
            return;
        }
        // The popup's close data names the level screen whenever a level exists, and the map
        // screen otherwise.
        var closeTo = level is null ? ScreenType.MapScreen : ScreenType.LevelScreen;
        screen.OpenPopup<BuyLivesPopup>(LivesShop.PopupName, false, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, ScreenType.BuyLivesPopup, closeTo);
            p.oldPopup = OpenedFrom;
        });
    }

    public void OnPointerEnter(PointerEventData e)
    {
        // Only widgets with needCheckCloud set touch the session's flag, which is shared by the
        // whole app.
        if (needCheckCloud)
        {
            App.Session.pointerOnUI = true;
        }
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (needCheckCloud)
        {
            App.Session.pointerOnUI = false;
        }
    }

    private static bool IsLivesPopupOpen()
    {
        foreach (var popup in World.FindObjectsOfType<BuyLivesPopup>())
        {
            // A popup that is still closing does not count, so the button can open a new one
            // during that time.
            if (popup.IsAlive() && !popup.isClose)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Shows the normal or the infinite-lives view; true while infinite lives run.</summary>
    private bool ShowViews()
    {
        var infinite = LivesShop.InfiniteLives(App);
        // The normal view should be active exactly when infinite lives are off, so equal values
        // mean it is in the wrong state; SetActive is called only then.
        if (standard is not null && standard.ActiveSelf == infinite)
        {
            standard.SetActive(!infinite);
        }
        if (infinity is not null && infinity.ActiveSelf != infinite)
        {
            infinity.SetActive(infinite);
        }
        return infinite;
    }

    private void SetLives(int lives)
    {
        // The timer may report the same count many times; the label is rewritten only when the
        // number differs. Without a label the count is not remembered either.
        if (lives == shownLives || numLivesText is null)
        {
            return;
        }
        shownLives = lives;
        numLivesText.Text = lives.ToString(CultureInfo.InvariantCulture);
    }
}
