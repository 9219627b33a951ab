using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Shop.Containers;
using Hexpop.Shop.Outfits;
using Hexpop.Shop.Purchases;
using Hexpop.Shop.Store;
using Hexpop.Shop;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Shop.Store;

/// <summary>
/// The map's store panel drawn in a real window: the outfit list, a body-part tab slid out with its single items,
/// the row arrows beside the heroine and the booster tab. Runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder
/// and a display exists.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class StoreWindowShots
{
    private readonly ITestOutputHelper output;

    public StoreWindowShots(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData("StoreDress", "English")]
    [InlineData("StoreHats", "Russian")]
    [InlineData("StoreArrows", "English")]
    [InlineData("StoreBoosterTab", "English")]
    public void Store_in_a_window(string shot, string language) =>
        WindowShot.Take(output, shot + "_" + language, 90, () => MakeWorld(shot, language));

    private static World MakeWorld(string shot, string language)
    {
        var world = WindowShot.NewWorld(language);
        var app = GameApp.Of(null);
        var config = Assets.Load<Hexpop.Data.Config.GameConfiguration>("GameConfiguration")!;
        app.Purchasing.Configuration = () => config;
        Prefs.SetInt("num_coins", 2345);
        Prefs.SetInt("next_level_mainMap_", 12);
        app.Purchasing.CreateStore = () => new TestStoreService();
        new SceneObject("PurchaseManager").AddComponent<PurchaseManager>();
        var map = new MapContext { App = app };
        var store = new MapStore(map);
        map.Store = store;
        MapScreenScene.Build(null, map);
        var opener = new SceneObject("Opener").AddComponent<FrameAction>();
        opener.Actions[5] = () => map.Store.SetActive(true);
        if (shot == "StoreHats")
        {
            opener.Actions[30] = () => store.Panel!.GetComponentInChildren<BodyPartTab>()!.Tap();
            opener.Actions[45] = () => store.Panel!.GetComponentInChildren<ClothingStoreScreen>()!.generatedList.OfType<ItemEntry>().Skip(1).First().SetClickVisual(true);
        }
        else if (shot == "StoreArrows")
        {
            // Single items with every body part's arrows; the hat stepped on by its right arrow.
            opener.Actions[30] = () => store.Panel!.GetComponentInChildren<BodyPartTab>()!.Tap();
            opener.Actions[45] = () => store.Panel!.storeClothing!.RowSelector(ClothType.head)!.RightButton!.Click();
        }
        else if (shot == "StoreDress")
        {
            opener.Actions[30] = () => store.Panel!.GetComponentInChildren<ClothingStoreScreen>()!.generatedList.OfType<OutfitEntry>().Skip(2).First().SetClickVisual(true);
        }
        else
        {
            opener.Actions[30] = () => store.Panel!.OnSelected(StoreController.BoostersTab);
        }
        return world;
    }

    /// <summary>Runs the shot's steps on their frames.</summary>
    private sealed class FrameAction : Component
    {
        public readonly Dictionary<int, Action> Actions = new();
        private int frames;

        protected override void OnFrame()
        {
            if (Actions.TryGetValue(++frames, out var action))
            {
                action();
            }
        }
    }
}
