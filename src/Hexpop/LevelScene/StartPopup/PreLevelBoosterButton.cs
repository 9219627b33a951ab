using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// A pre-level booster button, of the start popup and of the store's booster page: the booster's count,
/// whether it is offered on this level, and a tick when it is switched on. Super aim, show-three and ease are
/// switched on here (one is taken from the stock) and travel to the level as the stored flag
/// "IsActiveBusterLS_" + name. The store entry's own set-up and direct purchase are in the partial file beside.
/// </summary>
public sealed partial class PreLevelBoosterButton : Component
{
    public const string SelectSound = "SFX_Map_SelectBooster";
    public const string ShopPopup = "BuyBoostersPopup";
    public const string UnlimitedText = "99+";

    public PurchasableBoosterBubbleType type;
    public Image? icon;
    public Sprite? iconSprite;
    public Sprite? disabledSprite;
    public Label? amountText;
    public SceneObject? amountBadge;
    public SceneObject? plusBadge;
    public SceneObject? tick;
    public SceneObject? lockObject;

    public int amount;
    public bool available;
    public bool unlimited;
    public LevelInfo? level;

    /// <summary>How the purchase popup reports its opening and closing.</summary>
    public ScreenType currentOpenType;
    public ScreenType currentCloseType;

    /// <summary>Opens the purchase popup, naming the popup it came from (tests may replace it).</summary>
    public Action<PreLevelBoosterButton, string> openPurchasePopup = DefaultOpenPurchase;

    /// <summary>True for the kinds switched on before the level (the others are used inside it).</summary>
    public static bool IsSwitchableKind(PurchasableBoosterBubbleType t) =>
        t is PurchasableBoosterBubbleType.SuperAim or PurchasableBoosterBubbleType.Show3Bubble or PurchasableBoosterBubbleType.EaseLevel;

    /// <summary>True for the boosters switched on before the level (the others are used inside it).</summary>
    public bool IsSwitchable => IsSwitchableKind(type);

    public bool IsOn => IsSwitchable && StartPopupBoosters.IsActive(App, type);

    private GameApp App => OwnerApp.Of(SceneObject);

    public void Initialize(int amount, bool available, LevelInfo? level)
    {
        this.level = level;
        this.amount = amount;
        unlimited = StartPopupBoosters.IsUnlimited(type, level);
        this.available = available && IsOpenAt(level);
        // A booster switched on for a level that does not take it goes back to the stock.
        if (!this.available && IsOn)
        {
            ReturnValue();
        }
        Refresh();
    }

    private bool IsOpenAt(LevelInfo? info)
    {
        var app = OwnerApp.Of(SceneObject);
        var unlock = StartPopupBoosters.GetBoosterPurchaseUnlockLevel(app, type);
        if (unlock <= 0)
        {
            return true;
        }
        var number = info is not null && info.MapKind == SortedLevelInfoType.MainMap ? info.Number : app.Progress.MainMapNextLevel;
        return unlock < number;
    }

    /// <summary>Bound to the button.</summary>
    public void OnPressed()
    {
        if (!available)
        {
            return;
        }
        if (IsSwitchable && IsOn)
        {
            ReturnValue();
            SoundPlayer.PlaySoundFx(SelectSound);
            return;
        }
        if (!unlimited && amount <= 0)
        {
            openPurchasePopup(this, StartPopupName);
            return;
        }
        if (!IsSwitchable)
        {
            return;
        }
        if (!unlimited)
        {
            amount--;
            StartPopupBoosters.SetBoosterAmount(App, type, amount);
        }
        StartPopupBoosters.SetActive(App, type, true);
        SoundPlayer.PlaySoundFx(SelectSound);
        Refresh();
    }

    /// <summary>Undoes a switched-on booster: back to the stock (unless unlimited), flag "False".</summary>
    public void ReturnValue()
    {
        if (!IsOn)
        {
            return;
        }
        if (!unlimited)
        {
            amount = StartPopupBoosters.GetBoosterAmount(App, type) + 1;
            StartPopupBoosters.SetBoosterAmount(App, type, amount);
        }
        StartPopupBoosters.SetActive(App, type, false);
        Refresh();
    }

    public const string StartPopupName = "StartGamePopup";

    /// <summary>
    /// The purchase popup for this button's kind. Opened from the start popup it reports the booster's screen and
    /// the start popup, and the button is redrawn when it closes (a bought pack shows; it stays switched off);
    /// opened from the store it reports the button's own screens and the popup redraws the button on a purchase.
    /// </summary>
    private static void DefaultOpenPurchase(PreLevelBoosterButton button, string fromPopup)
    {
        if (!Templates.Exists(ShopPopup))
        {
            Log.Warning($"No {ShopPopup} in this build; {button.type} cannot be bought yet");
            return;
        }
        var fromStart = fromPopup == StartPopupName;
        var screens = OwnerApp.Of(button.SceneObject).Screens;
        (screens.Map ?? screens.Front)?.OpenPopup<Hexpop.Shop.Boosters.BuyBoostersPopup>(ShopPopup, false, p =>
        {
            if (fromStart)
            {
                p.SetOpenCloseData(PopupEventType.All, Hexpop.Shop.Boosters.BoosterUtils.PurchaseBoosterNames.GetScreenStackBooster(button.type), ScreenType.StartGamePopup);
            }
            else
            {
                p.SetOpenCloseData(PopupEventType.All, button.currentOpenType, button.currentCloseType);
            }
            p.oldPopup = fromPopup;
            p.Initialize(button.type, fromStart ? null : button);
            if (fromStart)
            {
                p.OnClose.AddListener(() =>
                {
                    if (button.IsAlive())
                    {
                        button.amount = StartPopupBoosters.GetBoosterAmount(button.App, button.type);
                        button.Refresh();
                    }
                });
            }
        });
    }

    private void Refresh()
    {
        var on = IsOn;
        if (icon is not null)
        {
            icon.Sprite = available ? iconSprite : disabledSprite ?? iconSprite;
        }
        lockObject?.SetActive(!available);
        tick?.SetActive(available && on);
        var hasStock = unlimited || amount > 0;
        amountBadge?.SetActive(available && !on && hasStock);
        plusBadge?.SetActive(available && !on && !hasStock);
        if (amountText is not null)
        {
            amountText.Text = unlimited ? UnlimitedText : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
