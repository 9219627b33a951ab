using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Platform.Art;
using Hexpop.Services.Ads;
using Hexpop.Services;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Services.Ads;

/// <summary>
/// Draws the rewarded-ad placeholder (counting down, and with its Close button) over a level, and the banner strip on
/// the map, in a real window: runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class AdWindowShots
{
    private readonly ITestOutputHelper output;

    public AdWindowShots(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData("RewardedAd_countdown", "English")]
    [InlineData("RewardedAd_close", "Russian")]
    [InlineData("Banner_map", "English")]
    public void Ad_in_a_window(string shot, string language) =>
        WindowShot.Take(output, shot + "_" + language, 90, () => MakeWorld(shot, language));

    private static World MakeWorld(string shot, string language)
    {
        var world = WindowShot.NewWorld(language);
        if (shot == "Banner_map")
        {
            var app = GameApp.Of(null);
            app.Progress.NarrativeStep = 3;
            app.Kits.StartAds();
            var context = new MapContext { App = app };
            context.Platform = new MapAdsPlatform(context);
            MapScreenScene.Build(null, context);
            context.Platform.ShowBanner();
            return world;
        }
        var canvas = ScreenKit.Canvas("GameScreenCanvas");
        ScreenKit.Backdrop(canvas.Transform, BackgroundArt.Game, new Color(0.2f, 0.3f, 0.6f));
        ScreenKit.BubbleRow(canvas.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, 7, 110, 1);
        RewardedAdPlaceholder.Open(GameApp.Of(null), DesktopMediationKit.NetworkName, shot == "RewardedAd_close" ? 0 : 5, _ => { });
        return world;
    }
}
