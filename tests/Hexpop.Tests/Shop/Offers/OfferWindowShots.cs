using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Shop.Offers;
using Hexpop.Shop;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Shop.Offers;

/// <summary>
/// Draws the outfit offer popup over the map in a real window, with the shipped offers at level 11 (the first offer,
/// its countdown), the last chance with its old price, and the map's countdown button once the popup was shown. Runs only when
/// HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class OfferWindowShots(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData("English", false, false)]
    [InlineData("Russian", true, false)]
    [InlineData("English", false, true)]
    public void Offer_popup_in_a_window(string language, bool lastChance, bool alreadyShown) =>
        WindowShot.Take(output, "OutfitOffer_" + language + (lastChance ? "_last" : "") + (alreadyShown ? "_button" : ""), alreadyShown ? 240 : 90,
            () => MakeWorld(language, lastChance, alreadyShown));

    private static World MakeWorld(string language, bool lastChance, bool alreadyShown)
    {
        var world = WindowShot.NewWorld(language);
        Prefs.SetInt("next_level_mainMap_", 11);
        Prefs.SetString("LicenseConfirmed_state_user", "True");
        var app = GameApp.Of(null);
        if (lastChance)
        {
            IAPSuitParams.State = SpecialOfferState.inJob;
            IAPSuitParams.EndOfferTime = Clock.Now.AddMinutes(95);
        }
        // Shown once this run already: only the map button counts down.
        app.Shop.OutfitOffers.isOfferShown = alreadyShown;
        var context = new MapContext { App = app };
        context.OutfitOffer = new MapOutfitOffer(context);
        MapScreenScene.Build(null, context);
        return world;
    }
}
