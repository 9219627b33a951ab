/*
 * Checks the banner's height as a fraction of the view, first as the number the ad service returns
 * and then as anchors on a built map. The map test starts the ads and sets the platform before
 * building the screen, then completes a purchase and expects strip and layout to react at once.
 * Fractions are mostly compared to five decimals.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Services.Ads;
using Hexpop.Services;
using Hexpop.Shop.Purchases;
using Hexpop.Tests.Map;

namespace Hexpop.Tests.Services.Ads;

/// <summary>The banner strip along the map's bottom, the map lifted above it, and its end when the ads are bought away.</summary>
public sealed class BannerTests
{
    /// <summary>A 50-unit phone banner on the 1920-pixel view counted 960 units high.</summary>
    private const float PhoneShare = 50f / 960f;

    [Theory]
    [InlineData(1, false, 0f)]
    [InlineData(2, false, PhoneShare)]
    [InlineData(7, false, PhoneShare)]
    [InlineData(2, true, 0f)]
    public void The_margin_is_the_banners_share_once_the_story_reached_two_and_a_banner_is_ready(int story, bool adsRemovedAtStart, float expected)
    {
        using var f = new AdsFixture();
        // Set after the fixture, which installs a fresh preference store, and before Start, so the
        // service starts with the flag in place.
        Prefs.SetInt(PurchaseManager.AdsRemovedKey, adsRemovedAtStart ? 1 : 0);
        var ads = f.Start();
        Assert.Equal(!adsRemovedAtStart, ads.Mediation.isReadyBanner);
        Assert.Equal(adsRemovedAtStart, f.MediationKit.Banner is null);
        Assert.Equal(expected, ads.BannerFraction(Hexpop.Platform.Startup.DisplayInfo.ViewHeight, story), 5);
    }

    [Fact]
    public void The_map_shows_the_strip_over_its_lifted_view_until_the_ads_are_bought_away()
    {
        using var map = new MapFixture();
        MapFixture.SetNext(4);
        var app = GameApp.Of(null);
        // Step 3 is past the threshold of 2 from which the margin applies.
        app.Progress.NarrativeStep = 3;
        app.Kits.Ads = GlobalADS.CreateDesktop(app);
        app.Kits.StartAds();
        map.Context.Platform = new MapAdsPlatform(map.Context);
        var screen = map.Build(1.5f);

        var strip = World.FindObjectsOfType<BannerStrip>(includeInactive: true).Single();
        var view = Rect(screen, MapAdsPlatform.LiftedViewName);
        var play = Rect(screen, MapScreenScene.PlayButtonName);
        Assert.True(strip.Shown, "the map did not show the banner");
        Assert.Equal(PhoneShare, strip.Strip!.AnchorMax.Y, 5);
        Assert.Equal(PhoneShare, view.AnchorMin.Y, 5);
        // Both vertical anchors of the button rise by the same share, so it moves up without
        // stretching; for the view above, the lower anchor is the one checked.
        Assert.Equal(new[] { PhoneShare, PhoneShare }, new[] { play.AnchorMin.Y, play.AnchorMax.Y });

        PurchaseManager.SetCompletePurchase(app, true);
        // No frame is stepped after the purchase, so the strip must hide and the anchors must
        // return to 0 within that call.
        Assert.False(strip.Shown);
        Assert.False(app.Kits.Ads.Mediation.isReadyBanner);
        Assert.Equal(0, view.AnchorMin.Y, 5);
        Assert.Equal(0, play.AnchorMin.Y, 5);

        // A later visit of the map shows no banner.
        app.Kits.Ads.Mediation.ShowBanner();
        Assert.False(strip.Shown);
    }

    private static RectTransform Rect(MapScreen screen, string name) =>
        screen.SceneObject.Transform.Find(name)!.SceneObject.GetComponent<RectTransform>()!;
}
