using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Garden.Screen;
using Hexpop.Garden;
using Hexpop.Map;

namespace Hexpop.Tests.Garden.Screen;

/// <summary>The map scene with its garden, on the shipped garden and an empty store; <see cref="Build"/> makes it.</summary>
public sealed class GardenScreenFixture : IDisposable
{
    public GardenScreenFixture()
    {
        Prefs.Store = new MemoryPreferenceStore();
        Runner = new HeadlessRunner();
        Log.Clear();
        Log.WriteToStderr = false;
        Assets.Root = Hexpop.Tests.Shop.ShopFixture.AssetsRoot;
        App = GameApp.Install(GameWorld.NewApp());
        App.Wallet = () => Wallet;
        App.Garden.ConnectSeasons();
        App.Garden.Bundles.IsMapShown = static () => true;
    }

    public HeadlessRunner Runner { get; }
    public GameApp App { get; }
    public Hexpop.Data.Wallets.CoinsSystem Wallet { get; } = new();
    public GardenMap Map { get; private set; } = null!;
    public MapContext Context { get; private set; } = null!;

    /// <summary>Builds the map with its garden; the fade panel is taken as gone unless the test says otherwise.</summary>
    public GardenMap Build(bool fadeShown = false)
    {
        Context = new MapContext { App = App };
        var garden = new MapGarden(Context);
        Context.Garden = garden;
        MapScreenScene.Build(null, Context);
        Map = garden.Map!;
        Map.IsFadeShown = () => fadeShown;
        return Map;
    }

    public void Dispose()
    {
        Runner.Dispose();
        Assets.Root = null;
    }
}
