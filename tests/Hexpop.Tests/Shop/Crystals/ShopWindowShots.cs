/*
 * Builds the worlds from which pictures of the shop are taken. The shot's name steers MakeWorld:
 * its beginning selects the scene, and an ending such as _noStore or _notYet changes the state.
 * Map and booster shots get the full map, while the popup shots get a bare canvas with a map
 * screen on it. Whatever must be opened is left to a ShotOpener, which acts after the world has
 * run a few frames.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Platform.Art;
using Hexpop.Shop.Containers;
using Hexpop.Shop.Crystals;
using Hexpop.Shop.Piggy;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Shop.Crystals;

/// <summary>
/// The crystal shop, the piggy bank, the store's booster tab and the map's shop widgets drawn in a real window,
/// with the local test store's prices: runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class ShopWindowShots
{
    private readonly ITestOutputHelper output;

    public ShopWindowShots(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Being skippable, the cases are reported as skipped, not passed, when no pictures can be
    /// taken.
    /// </summary>
    [SkippableTheory]
    [InlineData("CrystalShop", "English")]
    [InlineData("CrystalShop_noStore", "Russian")]
    [InlineData("PiggyBank", "English")]
    [InlineData("PiggyBank_notYet", "Russian")]
    [InlineData("StoreBoosters", "English")]
    [InlineData("MapWidgets", "English")]
    public void Shop_in_a_window(string shot, string language) =>
        WindowShot.Take(output, shot + "_" + language, 90, () => MakeWorld(shot, language));

    /// <summary>
    /// Wallet, level and bank are saved before any scene object exists, so the widgets are built
    /// with these values.
    /// </summary>
    private static World MakeWorld(string shot, string language)
    {
        var world = WindowShot.NewWorld(language);
        var app = GameApp.Of(null);
        var config = Assets.Load<Hexpop.Data.Config.GameConfiguration>("GameConfiguration")!;
        app.Purchasing.Configuration = () => config;
        Prefs.SetInt("num_coins", 12345);
        Prefs.SetInt("next_level_mainMap_", 40);
        // The not-yet picture needs a bank that is too empty to open, so it gets 120 instead of
        // 350.
        app.Wallet().Piggy_Bank_Counter = shot.EndsWith("_notYet", StringComparison.Ordinal) ? 120 : 350;
        Hexpop.Shop.Piggy.PiggyLastShown.Set(app, Clock.Now);
        // Without this assignment the purchase manager gets no test store, which gives the picture
        // without prices.
        if (!shot.EndsWith("_noStore", StringComparison.Ordinal))
        {
            app.Purchasing.CreateStore = () => new TestStoreService();
        }
        // Added after the store factory is set, because the manager takes its store from there.
        new SceneObject("PurchaseManager").AddComponent<PurchaseManager>();
        if (shot is "MapWidgets" or "StoreBoosters")
        {
            var map = new MapContext { App = app };
            // The piggy bank and the store are put into the context before the scene is built from
            // it.
            map.PiggyBank = new MapPiggyBank(map);
            var store = new MapStore(map);
            map.Store = store;
            MapScreenScene.Build(null, map);
            if (shot == "StoreBoosters")
            {
                new SceneObject("Opener").AddComponent<ShotOpener>().Open = () =>
                {
                    store.SetActive(true);
                    // The panel exists at this point because opening the store builds it if
                    // necessary.
                    store.Panel!.OnSelected(Hexpop.Shop.Store.StoreController.BoostersTab);
                };
            }
            return world;
        }
        var canvas = ScreenKit.Canvas("LevelScreenCanvas");
        ScreenKit.Backdrop(canvas.Transform, BackgroundArt.Game, new Color(0.2f, 0.3f, 0.6f));
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        // The popups are opened through a screen, so the bare canvas gets a map screen of its own.
        var screen = canvas.SceneObject.AddComponent<MapScreen>();
        var opener = new SceneObject("Opener").AddComponent<ShotOpener>();
        opener.Open = () =>
        {
            if (shot.StartsWith("CrystalShop", StringComparison.Ordinal))
            {
                CrystalShop.Open(screen, "Shot", "", ScreenType.MapScreen);
            }
            else if (shot.StartsWith("PiggyBank", StringComparison.Ordinal))
            {
                screen.OpenPopup<PiggyPopup>(PiggyPopup.TemplateName, false, null);
            }

        };
        return world;
    }

    /// <summary>Opens the shot's popup a few frames in, once the store has started.</summary>
    private sealed class ShotOpener : Component
    {
        public Action? Open;
        private int frames;

        protected override void OnFrame()
        {
            // The counter is raised before the comparison, so the action runs in the fifth frame.
            // Testing for equality keeps it from running again in later frames.
            if (++frames == 5)
            {
                Open?.Invoke();
            }
        }
    }
}
