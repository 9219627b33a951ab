using Hexpop.Engine;

namespace Hexpop.Shop.Offers;

/// <summary>The map's small countdown button of the running outfit offer: shown only while one runs.</summary>
public sealed class SpecialOfferButton
{
    public SceneObject? ButtonO;
    public Label? Timer;

    /// <summary>The localized text of a key (the map's app words it).</summary>
    public Func<string, string> Localize = static key => key;

    /// <summary>The app of the map showing the button (the map's buttons controller hands it in).</summary>
    public Hexpop.Core.GameApp? App;

    private long shownStamp = long.MinValue;

    /// <summary>When the map starts: the button shows exactly while an offer runs.</summary>
    public void Initialize() => ButtonO?.SetActive(IAPSuitParams.State == SpecialOfferState.inJob);

    /// <summary>Every frame: the time left on the label while the offer runs, else the button hides.</summary>
    public void Update()
    {
        if (ButtonO is null)
        {
            return;
        }
        var now = (App ??= Hexpop.Core.MissingContext.AppNotHanded(ButtonO)).Timers.Now;
        var end = IAPSuitParams.EndOfferTime;
        if (IAPSuitParams.State == SpecialOfferState.inJob && end > now)
        {
            if (!ButtonO.ActiveSelf)
            {
                ButtonO.SetActive(true);
            }
            var left = end - now;
            var stamp = OfferCountdown.ShortStamp(left);
            if (Timer is not null && stamp != shownStamp)
            {
                shownStamp = stamp;
                Timer.Text = OfferCountdown.Short(Localize, left);
            }
            return;
        }
        if (ButtonO.ActiveSelf)
        {
            ButtonO.SetActive(false);
        }
    }
}
