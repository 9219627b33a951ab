using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Offers;

/// <summary>
/// The outfit offers of one game: their data, the player's group in it, and the entry points of the map (the
/// update when the map is made, the arrival step and the map button). Shows at most one offer popup per run.
/// </summary>
public sealed class IAPSuitLogic
{
    private readonly GameApp app;
    private IAPSuitData? data;

    public IAPSuitLogic(GameApp app) => this.app = app;

    /// <summary>An offer popup was opened in this run.</summary>
    public bool isOfferShown { get; set; }

    /// <summary>Every group's offers (the shipped asset unless a test put its own).</summary>
    public IAPSuitData Data { get => data ??= IAPSuitData.Load(); set => data = value; }

    /// <summary>The group serving the player's group, its suits tied to this game's wardrobe (none without data).</summary>
    public IAPSuitGroup? Group
    {
        get
        {
            var group = Data.Current(GlobalParameters.GetGroup(app));
            group?.Suits.Bind(Wardrobe.GetClothingData(app), app.Shop.WardrobeState);
            return group;
        }
    }

    /// <summary>The current group's suits.</summary>
    public IAPSuitList? Suits => Group?.Suits;

    /// <summary>Moves the timeline on (the map calls it when it is made).</summary>
    public void UpdateOffer()
    {
        IAPSuitFunc.UpdateOffer(Group, app.Progress.MainMapNextLevel, app.Timers.Now);
    }

    /// <summary>
    /// The running offer's end reminder: when it is shown without variations and asks for one, the moment before its
    /// end and the two texts' keys; none when not due or already past.
    /// </summary>
    public (DateTime At, string HeadKey, string BodyKey)? EndingReminder()
    {
        if (IAPSuitParams.State != SpecialOfferState.inJob || Group is not { } group
            || IAPSuitFunc.GetOffer(group, app.Timers.Now) is not { isVariations: false, parameters: { needNotification: true } p })
        {
            return null;
        }
        var at = IAPSuitParams.EndOfferTime.AddMinutes(-p.timeToEndNotification);
        return at > app.Timers.Now ? (at, p.notificationTextKey, p.notificationTextKeyBody) : null;
    }

    /// <summary>
    /// Updates, then shows the running offer (or the first offer's final showing) and runs
    /// <paramref name="endAction"/> when its popup closes; runs it at once when nothing is due.
    /// </summary>
    public void CheckInitializeOffer(Action endAction, Hexpop.Map.IMapPlatform? platform = null)
    {
        UpdateOffer();
        Log.Info($"EndOffer {IAPSuitParams.EndOfferTime}, NextOffer {IAPSuitParams.NextOfferTime}, Enter {IAPSuitParams.State}");
        if (IAPSuitParams.State != SpecialOfferState.inJob && IAPSuitParams.SpecialOfferTime != 1)
        {
            Log.Info($"Enter action {IAPSuitParams.SpecialOfferTime}");
            endAction();
            return;
        }
        var screen = app.Screens.MapOrLevel;
        if (Group is not { } group || IAPSuitFunc.GetOffer(group, app.Timers.Now) is not { } offer || screen is null)
        {
            endAction();
            return;
        }
        var showing = new IAPSuitOfferInGame(offer, app.Progress, app.Timers.Now);
        Action afterOpen = static () => { };
        if (IAPSuitParams.SpecialOfferTime == 1)
        {
            // The first offer's final showing: one more minute.
            IAPSuitParams.State = SpecialOfferState.inJob;
            IAPSuitParams.EndOfferTime = app.Timers.Now.AddSeconds(61);
            IAPSuitParams.NextOfferTime = IAPSuitFunc.GetFormatDate(IAPSuitParams.EndOfferTime, offer.parameters.NextDayType, offer.parameters.DaysToNextOffer);
            IAPSuitFunc.SaveReminder(group, IAPSuitParams.NextOfferTime.Date.AddDays(13));
            afterOpen = static () => IAPSuitParams.SpecialOfferTime = 2;
        }
        if (offer.isVariations && offer.parameters.type == SpecialOfferType.first && offer.LastChance is { } last
            && showing.isVariation && showing.SerializableKeyVariation == last.parameters.serializableKey)
        {
            IAPSuitParams.isSpecialFirstShown = true;
        }
        if (!Templates.Exists(showing.popupName))
        {
            Log.Error($"Popup not found {showing.popupName}");
            endAction();
            return;
        }
        screen.OpenPopup<BuySpecialOffer>(showing.popupName, popup =>
        {
            isOfferShown = true;
            afterOpen();
            popup.InitializeSpecialOffer(showing);
        }, () =>
        {
            endAction();
            afterOpen();
            if (app.Progress.NarrativeStep >= 2 && platform is { IsBannerReady: true })
            {
                platform.ShowBanner();
            }
        }, true, false, false);
    }
}
