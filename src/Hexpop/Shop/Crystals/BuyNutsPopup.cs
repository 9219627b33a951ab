using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Data.Wallets;
using Hexpop.Engine;

namespace Hexpop.Shop.Crystals;

/// <summary>
/// The nut shop, "BuyNutsPopup": the crystal shop's pattern for the nut wallet. Its rows add their nuts when
/// pressed; a change of the nut balance plays the pressed row's sparkle and a sound. The map's nut button opens it.
/// </summary>
public sealed class BuyNutsPopup : Popup
{
    public const string TemplateName = "BuyNutsPopup";
    public const string Sound = "CoinsPopButton";

    private NutsSystem? nuts;

    /// <summary>Opens the nut shop over <paramref name="screen"/> unless one is open already.</summary>
    public static void Open(BaseScreen screen)
    {
        if (World.FindObjectsOfType<BuyNutsPopup>().Any(p => p.IsAlive() && !p.isClose))
        {
            return;
        }
        screen.OpenPopup<BuyNutsPopup>(BuyNutsPopup.TemplateName, false, null);
    }

    /// <summary>The nut wallet, reading the starting balance from this popup's app.</summary>
    public NutsSystem nutsSystem => nuts ??= new NutsSystem { App = App };
    public PurchasableNutItem? currentPurchasableItem;
    public readonly List<PurchasableNutItem> items = new();

    private Action<int>? changed;

    protected override void OnCreated() => base.OnCreated();

    protected override void OnStarted()
    {
        base.OnStarted();
        changed = OnCoinsChanged;
        nutsSystem.Subscribe(changed);
    }

    protected override void OnDestroyed()
    {
        if (changed is not null)
        {
            nutsSystem.Unsubscribe(changed);
        }
    }

    public void SetCurrentPurchasableItem(PurchasableNutItem row) => currentPurchasableItem = row;

    public void OnCoinsChanged(int numCoins)
    {
        if (currentPurchasableItem.IsAlive())
        {
            currentPurchasableItem!.PlayCoinParticles();
        }
        SoundPlayer.PlaySoundFx(Sound);
    }

    public void OnBuyButtonPressed(int numCoins) => nutsSystem.BuyCoins(numCoins);

    public void OnCloseButtonPressed() => Close();
}
