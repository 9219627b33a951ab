using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Data.Wallets;
using Hexpop.Engine;

namespace Hexpop.Shop.Crystals;

/// <summary>
/// The crystal shop, "BuyCoinsPopup": one row per crystal pack. A change of the balance while it is open plays
/// the bought row's sparkle and the purchase sounds; after a pack is paid, crystals fly from that row to the
/// counter at the top. Openers name where it was opened from in <see cref="popup_name"/>.
/// </summary>
public sealed class BuyCoinsPopup : Popup
{
    public const string TemplateName = "BuyCoinsPopup";
    public const string PurchaseSound = "SFX_Purchase";
    public const string CurrencySound = "SFX_Premium_Currency";

    /// <summary>The crystal counter that bought crystals fly to.</summary>
    public RectTransform? CoinsBeacon;
    public string popup_name = "";
    public string oldPopupName = "";
    public PurchasableItem? currentPurchasableItem;
    public readonly List<PurchasableItem> items = new();

    /// <summary>The free-crystals row (an ad to watch); hidden unless the offer behind it can be watched.</summary>
    public SceneObject? freeCrystalsRow;

    /// <summary>The window, which loses <see cref="freeRowRoom"/> at the bottom while the free row is hidden.</summary>
    public RectTransform? window;
    public float freeRowRoom;

    private CoinsSystem? wallet;
    private Action<int>? changed;

    /// <summary>The wallet the shop pays into and follows.</summary>
    public CoinsSystem CoinsSystem => wallet ??= App.Wallet();

    protected override void OnCreated() => base.OnCreated();

    protected override void OnStarted()
    {
        base.OnStarted();
        changed = OnCoinsChanged;
        CoinsSystem.Subscribe(changed);
        foreach (var row in items)
        {
            if (row.IsAlive())
            {
                row.BuyCoinsPopup = this;
            }
        }
        var app = App;
        app.Purchasing.PlayShopParticles = MoveParticles;
        var free = app.Shop.FreeCrystals;
        freeCrystalsRow?.SetActive(free.CanWatch);
        if (!free.CanWatch && window is not null && freeRowRoom > 0)
        {
            // The window's top stays where it was: everything in it moves down by half the room it loses.
            window.SizeDelta -= new System.Numerics.Vector2(0, freeRowRoom);
            foreach (var child in window.Transform.Children)
            {
                if (child.SceneObject.GetComponent<RectTransform>() is { } rect)
                {
                    rect.AnchoredPosition -= new System.Numerics.Vector2(0, freeRowRoom / 2);
                }
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (changed is not null)
        {
            CoinsSystem.Unsubscribe(changed);
        }
        var purchasing = App.Purchasing;
        if (purchasing.PlayShopParticles == (Action)MoveParticles)
        {
            purchasing.PlayShopParticles = static () => { };
        }
    }

    public void SetCurrentPurchasableItem(PurchasableItem row) => currentPurchasableItem = row;

    public void OnCoinsChanged(int numCoins)
    {
        if (currentPurchasableItem.IsAlive())
        {
            currentPurchasableItem!.PlayCoinParticles();
        }
        SoundPlayer.PlaySoundFx(PurchaseSound);
        SoundPlayer.PlaySoundFx(CurrencySound);
    }

    public void OnBuyButtonPressed(int numCoins) => CoinsSystem.BuyCoins(numCoins);

    public void OnCloseButtonPressed() => Close();

    /// <summary>Crystals fly from the bought row's icon to the counter (nothing without a bought row).</summary>
    public void MoveParticles()
    {
        if (currentPurchasableItem.IsAlive() && currentPurchasableItem!.IconObject is { } icon && icon.IsAlive())
        {
            MoveParticles(icon);
        }
    }

    /// <summary>Crystals fly from <paramref name="from"/> to the counter.</summary>
    public void MoveParticles(RectTransform from)
    {
        if (CoinsBeacon.IsAlive() && SceneObject.GetComponent<RectTransform>() is { } root)
        {
            CrystalFlight.Fly(root, from, CoinsBeacon!);
        }
    }
}
