using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.Shop.Boosters;

/// <summary>Shows the crystal balance and follows it while it is shown.</summary>
public sealed class CrystalCounterView : Component
{
    public Label? amountText;

    private int shown = int.MinValue;

    /// <summary>The app of the popup or screen the counter sits in, found once it runs (it is read every frame).</summary>
    private GameApp? app;

    private int Balance => (LevelInfoSaver.Of(app ??= OwnerApp.Of(SceneObject))?.Coins ?? BuyBoostersPopup.FallbackCoins).GetCoins();

    protected override void OnActivated() => Refresh();

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        var n = Balance;
        if (n == shown || amountText is null)
        {
            return;
        }
        shown = n;
        amountText.Text = n.ToString(CultureInfo.InvariantCulture);
    }
}
