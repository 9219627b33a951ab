using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Data.Wallets;
using Hexpop.Engine;

namespace Hexpop.Shop.Crystals;

/// <summary>The star counter: the stars the player can still pour into the garden, with group separators.</summary>
public sealed class StarsWidget : Component
{
    public Label? numCoinsText;

    private CoinsSystem? wallet;
    private Action<double>? changed;
    private long shown = long.MinValue;

    public CoinsSystem Coins => wallet ??= OwnerApp.Of(SceneObject).Wallet();

    protected override void OnStarted()
    {
        OnStarChanged(Coins.StarCount);
        changed = OnStarChanged;
        Coins.SubscribeStars(changed);
    }

    // Stars poured by the garden or won in a level through another wallet object still show.
    protected override void OnFrame() => OnStarChanged(Coins.StarCount);

    protected override void OnDestroyed()
    {
        if (changed is not null)
        {
            Coins.UnsubscribeStars(changed);
        }
    }

    public void OnStarChanged(double stars)
    {
        var whole = (long)Math.Floor(stars);
        if (whole == shown || numCoinsText is null)
        {
            return;
        }
        shown = whole;
        numCoinsText.Text = whole.ToString("n0", CultureInfo.CurrentCulture);
    }
}
