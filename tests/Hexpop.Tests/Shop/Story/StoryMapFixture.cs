using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Garden.Screen;
using Hexpop.Garden;
using Hexpop.Map;
using Hexpop.Shop.Story;

namespace Hexpop.Tests.Shop.Story;

/// <summary>
/// The map scene with its garden and the story intro, on the shipped assets; the preference store may be handed
/// over from an earlier run to stand for a restart.
/// </summary>
public sealed class StoryMapFixture : IDisposable
{
    public StoryMapFixture(MemoryPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Prefs.Store = Store;
        Runner = new HeadlessRunner();
        Log.Clear();
        Log.WriteToStderr = false;
        Assets.Root = ShopFixture.AssetsRoot;
        App = GameApp.Install(GameWorld.NewApp());
        App.Wallet = () => new Hexpop.Data.Wallets.CoinsSystem();
        App.Garden.ConnectSeasons();
        App.Garden.Bundles.IsMapShown = static () => true;
        Context = new MapContext { App = App };
        Garden = new MapGarden(Context);
        Context.Garden = Garden;
        Intro = new MapStoryIntro(Context);
        Context.Intro = Intro;
    }

    public MemoryPreferenceStore Store { get; }
    public HeadlessRunner Runner { get; }
    public GameApp App { get; }
    public MapContext Context { get; }
    public MapGarden Garden { get; }
    public MapStoryIntro Intro { get; }
    public MapScreen Screen { get; private set; } = null!;

    public MapScreen Build()
    {
        Screen = MapScreenScene.Build(null, Context);
        return Screen;
    }

    public void Dispose()
    {
        Runner.Dispose();
        Assets.Root = null;
    }
}
