using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Shop;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// Out of bubbles on a riddle level: no extra bubbles, but the ease booster, which switches the quest step
/// to its easier variant and restarts the level. It is paid with one stored ease booster or bought through
/// the booster purchase popup; a tutorial level may give it for free or without limit. Where the step has
/// no easier variant left, the ease button is refused and nothing is spent.
/// </summary>
public class OutOfBubblesRiddlePopup : EndGamePopup
{
    public const string TemplateName = "OutOfBubbles_Riddle";
    public const string PurchasePopupName = "BuySimplificationPopup";
    public const string RefusedSound = "SFX_Popup_Click";

    public string FreeKey = "";
    public Label? price;
    public Label? simplifyDescription;
    public AnimatedButton? simplifyButton;
    public AnimatedButton? buyButton;
    public SceneObject? buyObject;
    public SceneObject? PriceO;
    public SceneObject? FreeO;
    public Color grayColor = new(0.5f, 0.5f, 0.5f);
    public Graphic? SetGrayColorImage;
    /// <summary>The ease button's caption; centred when the price badge is hidden.</summary>
    public Label? easeCaption;

    private bool eased;

    public GameLogic? _analysis => Level.Logic;

    /// <summary>The ease boosters the player holds, as the app stores them.</summary>
    private int EaseCount
    {
        get => App.Shop.Boosters.EaseCount;
        set => App.Shop.Boosters.EaseCount = value;
    }

    /// <summary>Wires the ease button and shows it greyed when there is no easier variant.</summary>
    public void OnInitialize()
    {
        if (simplifyButton.IsAlive())
        {
            simplifyButton!.onClick.RemoveAllListeners();
            simplifyButton.onClick.AddListener(EaseAction);
        }
        var canEase = Host.CanEaseLevel;
        if (SetGrayColorImage.IsAlive())
        {
            SetGrayColorImage!.Color = canEase ? Color.White : grayColor;
        }
        if (price.IsAlive())
        {
            price!.Text = PackPrice.ToString(CultureInfo.InvariantCulture);
        }
        // The price shows only when a click would go to the purchase.
        var tutorial = Level.Grid.LevelInfo?.tutorialInfo;
        var pays = EaseCount <= 0 && tutorial is not { NeedInfinityRepeat: true } && tutorial is not { needFreeRepeat: true };
        buyObject?.SetActive(pays);
        if (easeCaption.IsAlive() && !pays)
        {
            easeCaption!.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, 4);
        }
    }

    public void Replay() => OnReplayButtonPressed();

    public void CLoseButton() => OnCloseButtonPressed();

    private int PackPrice => LevelInfoSaver.ConfigurationOf(App).EaseBoosterPrice;

    /// <summary>A click on the ease button.</summary>
    public void EaseAction()
    {
        if (eased)
        {
            return;
        }
        if (!Host.CanEaseLevel)
        {
            // The last variant: nothing easier to switch to, so nothing is taken or spent.
            SoundPlayer.PlayNotPlaying(RefusedSound);
            Log.Info("Ease refused: the quest step has no easier variant");
            return;
        }
        var tutorial = Level.Grid.LevelInfo?.tutorialInfo;
        if (tutorial is { NeedInfinityRepeat: true })
        {
            eased = true;
            CloseMute();
            Host.CountUsedBooster(PurchasableBoosterBubbleType.EaseLevel);
            Host.UpHard();
            return;
        }
        if (EaseCount > 0)
        {
            SpendStep();
            return;
        }
        var free = tutorial is { needFreeRepeat: true };
        if (!free && price.IsAlive())
        {
            price!.Text = PackPrice.ToString(CultureInfo.InvariantCulture);
        }
        var screen = ParentScreen.IsAlive() ? ParentScreen : Host.Screen;
        screen?.OpenPopup<Popup>(PurchasePopupName, false,
            p => Host.SetupBoosterPurchase(p, PurchasableBoosterBubbleType.EaseLevel, free, UseAfterPurchase));
    }

    /// <summary>The purchase popup's action when the player takes the booster there.</summary>
    public void UseAfterPurchase()
    {
        buyObject?.SetActive(false);
        SpendStep();
    }

    /// <summary>Spends one stored ease booster and switches to the easier variant.</summary>
    public void SpendStep()
    {
        var count = EaseCount;
        if (count <= 0 || eased || !Host.CanEaseLevel)
        {
            return;
        }
        eased = true;
        CloseMute();
        EaseCount = count - 1;
        Host.CountUsedBooster(PurchasableBoosterBubbleType.EaseLevel);
        Host.SendSpendBooster(PurchasableBoosterBubbleType.EaseLevel, 1, "Level");
        Host.UpHard();
    }
}
