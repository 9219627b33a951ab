using System.Numerics;
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Layout;
using Hexpop.Garden.Model;
using Hexpop.Garden;

namespace Hexpop.Tests.Garden;

/// <summary>
/// A headless world with an empty store and a manual clock, a garden of one zone built in code and a garden map
/// that refreshes its elements and remembers what the choice panel was asked to show.
/// </summary>
public sealed class GardenFixture : IDisposable
{
    public static readonly DateTime Noon = new(2026, 12, 14, 12, 0, 0);

    public GardenFixture()
    {
        Prefs.Store = new MemoryPreferenceStore();
        Runner = new HeadlessRunner(new WorldOptions { Clock = Clock });
        Log.Clear();
        Log.WriteToStderr = false;
        App = GameApp.Install(GameWorld.NewApp());
    }

    public HeadlessRunner Runner { get; }
    public ManualClock Clock { get; } = new(Noon);
    public GameApp App { get; }
    public ZoneContainer Zone { get; } = new() { Key = "Lake", ZoneNumber = 2 };
    public FakeGardenMap Map { get; private set; } = null!;
    public List<StandardGardenMapElement> Elements { get; } = new();

    /// <summary>Every element of every kind, in the zone's order.</summary>
    public List<GardenMapElement> AllElements { get; } = new();

    /// <summary>How an object is laid out; a standard element with one part "Body" unless a test says otherwise.</summary>
    public Func<GardenObject, ElementLayout> LayoutOf { get; set; } = item => new ElementLayout { Key = item.Key, parts = { new PartLayout { Key = "Body" } } };

    /// <summary>An object of the zone with one look of three pictures and no look sets.</summary>
    public GardenObject Object(string key, int starCost, float seconds = 600, int crystals = 10, int unlockAt = 0)
    {
        var item = new GardenObject
        {
            Key = key,
            BuyData = new BuyAndUpgradeData { starCost = starCost, Time = seconds, CrystalPrice = crystals, SpentStarsToUnlock = unlockAt },
            selectors =
            {
                new VariantItem
                {
                    Key = "Body",
                    visualItems = { Picture("a", 0), Picture("b", 1), Picture("c", 2) },
                },
            },
        };
        Zone.objectsInZone.Add(item);
        return item;
    }

    public static SeasonVisual Picture(string name, int number) =>
        new() { KeySerialize = "Body", number = number, ObjectName = name, elementColor = new Color(1, number * 0.25f, 0) };

    /// <summary>Links the data, makes the garden and builds one element per object; each call stands for a new run.</summary>
    public void Start()
    {
        var data = new GardenData { zones = new GardenZone { zones = { Zone } } };
        data.LinkRecords();
        App.Garden.Controller = new GardenController(data, new GardenParameters(), App.Wallet, () => Season, App.Tutorials, App.Progress)
        {
            Sprites = Sprites,
        };
        foreach (var old in AllElements)
        {
            EngineObject.Destroy(old.SceneObject);
        }
        Elements.Clear();
        AllElements.Clear();
        var layout = new ZoneLayout { ZoneNumber = Zone.ZoneNumber };
        foreach (var item in Zone.objectsInZone)
        {
            layout.elements.Add(LayoutOf(item));
        }
        var root = UiNode.Create("Garden");
        var zone = GardenElementBuilder.BuildZone(App, root.Transform, layout);
        AllElements.AddRange(zone.elements);
        Elements.AddRange(zone.elements.OfType<StandardGardenMapElement>());
        Map = new FakeGardenMap(App, App.Garden.Controller, AllElements);
        zone.Initialize(Map);
        Runner.Step(3);
    }

    public FakeSprites Sprites { get; } = new();

    /// <summary>The garden's season (winter unless a test changes it).</summary>
    public GardenSeason Season { get; set; } = GardenSeason.Winter;

    public int Stars { get => App.Garden.Controller.StarCount_Collected; set => App.Wallet().StarCount = value; }

    public int Crystals { get => App.Wallet().GetCoins(); set => Prefs.SetInt(CoinsSystem.CoinsKey, value); }

    public StandardGardenMapElement Element(string key) => Elements.First(e => e.Key == key);

    public static bool Shown(Component? c) => c is not null && c.SceneObject.ActiveInHierarchy;

    /// <summary>Taps the element's buy button and confirms the look-set choice if one is offered.</summary>
    public void Buy(string key)
    {
        Element(key).BuyButton!.Click();
        Runner.Step(3);
        if (Map.LastChoice is { } choice)
        {
            Map.LastChoice = null;
            choice.Items[0].Confirm?.Invoke();
        }
        Runner.RunSeconds(2f);
    }

    public void Dispose() => Runner.Dispose();

    /// <summary>Pictures arrive at once, as plain sprites named after the picture.</summary>
    public sealed class FakeSprites : IGardenSprites
    {
        public Sprite? Find(GardenBundleType type, string name) => Make(name);

        public void Request(GardenBundleType type, string name, Action<Sprite> onSprite, Action? onBreak) => onSprite(Make(name));

        private static Sprite Make(string name) => new(name, 0, new RectF(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
    }

    public sealed record Choice(IReadOnlyList<GardenChoiceItem> Items, int Selected, Action? Back, bool HidesConfirm = false);

    public sealed class FakeGardenMap : IGardenMap, IGardenChooser
    {
        private readonly IReadOnlyList<GardenMapElement> elements;

        public FakeGardenMap(GameApp app, GardenController garden, IReadOnlyList<GardenMapElement> elements)
        {
            App = app;
            Garden = garden;
            this.elements = elements;
        }

        public GameApp App { get; }
        public GardenController Garden { get; }
        public ICollection<Image> LoadingImages { get; } = new List<Image>();
        public SceneObject? FilledPanel => null;
        public Image? FilledImage => null;
        public float ScrollParentHeight => 1000;
        public IGardenChooser Chooser => this;
        public Choice? LastChoice { get; set; }

        public void UpdateData()
        {
            foreach (var e in elements)
            {
                e.UpdateBuildState();
            }
        }

        public void SelectPanelAndShow(Vector3 position, IReadOnlyList<GardenChoiceItem> items, int selectedNumber, Action? backButtonAction, bool showBackButton) =>
            LastChoice = new Choice(items.ToList(), selectedNumber, backButtonAction, showBackButton);
    }
}
