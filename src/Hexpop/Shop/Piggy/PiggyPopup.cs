/*
 * Shows how full the piggy bank is and sells its contents. Initialize notes the amount to pay,
 * fills in the price and wires the button, while RefreshView redraws everything else from the
 * wallet's current value. Buy hands the store manager a callback that pays through PiggyPayout,
 * which empties the bank, and then redraws.
 */
using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Shop.Piggy;

/// <summary>
/// "Buy_Piggy_Bank": the bank's fill against its capacity, its crystals, and (from the threshold on) the button
/// buying it for real money. The amount it pays is the value when the popup was filled.
/// </summary>
public sealed class PiggyPopup : Popup
{
    public const string TemplateName = Hexpop.Map.MapScreenSteps.PiggyPopup;

    public SceneObject? notAvailable;
    public SceneObject? available;
    public Label? counter;
    public Label? counter2;
    public Label? priceText;
    public Label? inBankCount;
    public Image? filledImage;
    public AnimatedButton? button;

    /// <summary>The crystals this popup pays when bought (read when it was filled).</summary>
    public int Amount { get; private set; }

    private bool initialized;

    protected override void OnStarted()
    {
        base.OnStarted();
        // Initialize is public, so if it already ran, starting the popup must not read Amount
        // again.
        if (!initialized)
        {
            Initialize();
        }
    }

    public void Initialize()
    {
        initialized = true;
        var app = App;
        RefreshView();
        Amount = PiggyBankRules.Value(app);
        // With no price for the product, the label keeps the unavailable wording the template gave
        // it.
        if (priceText is not null && Hexpop.Shop.Crystals.PriceTexts.Of(app, PiggyBankRules.Product(app).StoreId) is { } price)
        {
            priceText.Text = price;
        }
        RefreshView();
        if (button is not null)
        {
            // Drops the template's empty handler and keeps a repeated Initialize from making one
            // click buy twice.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(Buy);
        }
    }

    public void RefreshView()
    {
        var app = App;
        var value = PiggyBankRules.Value(app);
        var capacity = PiggyBankRules.Capacity(app);
        var open = value >= PiggyBankRules.Threshold(app);
        if (filledImage is not null)
        {
            // The cast comes before the division, since whole numbers would give 0 until the bank
            // is full: 30 of 120 gives 0.25. A capacity of 0 shows an empty bar.
            filledImage.FillAmount = capacity > 0 ? (float)value / capacity : 0;
        }
        available?.SetActive(open);
        button?.SceneObject.SetActive(open);
        notAvailable?.SetActive(!open);
        var both = value.ToString(CultureInfo.InvariantCulture) + " / " + capacity.ToString(CultureInfo.InvariantCulture);
        if (counter is not null)
        {
            counter.Text = both;
        }
        if (counter2 is not null)
        {
            counter2.Text = both;
        }
        if (inBankCount is not null)
        {
            inBankCount.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Buy()
    {
        var app = App;
        if (app.Purchasing.Manager is { } manager)
        {
            var amount = Amount;
            // The popup may be gone when the callback runs, so payment uses the captured amount
            // and app regardless, and only the redraw needs a living popup.
            manager.BuyProductID(PiggyBankRules.Product(app).StoreId, () =>
            {
                PiggyPayout.Pay(app, amount);
                if (this.IsAlive())
                {
                    RefreshView();
                }
            });
        }
        RefreshView();
    }
}
