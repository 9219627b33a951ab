using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop.Outfits;

/// <summary>
/// A headless world whose wardrobe asset is a small one written to a scratch assets folder, so it loads the way the
/// shipped one does. Three items per slot and three outfits:
/// head Bow (free), Hat (100 crystals), Crown (real money); body Tee (free), Top (10 stars), Vest (free);
/// legs Shorts, Skirt (free), Pants (opens at level 5); feet Shoe, Boot, Clog (free);
/// outfits Plain (Bow Tee Shorts Shoe), Smart (Hat Top Skirt Boot), Royal, number 10 (Crown Tee Shorts Shoe).
/// </summary>
public sealed class WardrobeWorld : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hexpop-wardrobe-" + Guid.NewGuid().ToString("N"));

    public WardrobeWorld()
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, Hexpop.Shop.Outfits.Wardrobe.AssetName + ".json"), EngineJson.ToJson(Build()));
        Assets.Root = root;
        Prefs.SetInt(Hexpop.Data.Wallets.CoinsSystem.CoinsKey, 0);
    }

    public ShopFixture Shop { get; } = new();

    public GameApp App => GameApp.Of(null);
    public DressingRoom Room => App.Shop.DressingRoom;
    public ClothingData Data => Room.Data;

    /// <summary>The game stops and starts again with the same stored preferences.</summary>
    public void Restart()
    {
        Shop.Restart();
        GameApp.Install(GameWorld.NewApp());
    }

    public ClothingItem Item(ClothType slot, string name) => Room.Items(slot).Single(i => i.Name == name);
    public OutfitData Outfit(string name) => Room.Outfits.Single(o => o.Name == name);

    /// <summary>Shows these four items (head to feet) in the store.</summary>
    public void Show(string head, string body, string legs, string feet)
    {
        Room.Preview(ClothType.head, Item(ClothType.head, head));
        Room.Preview(ClothType.body, Item(ClothType.body, body));
        Room.Preview(ClothType.legs, Item(ClothType.legs, legs));
        Room.Preview(ClothType.foots, Item(ClothType.foots, feet));
    }

    private static ClothingData Build()
    {
        var d = new ClothingData();
        Add(d.head, ClothType.head, new ClothingItem { Name = "Bow" }, new ClothingItem { Name = "Hat", price = 100 },
            new ClothingItem { Name = "Crown", isStartLock = true, typeLock = ClothLockType.BuyForRealMoney });
        Add(d.body, ClothType.body, new ClothingItem { Name = "Tee" }, new ClothingItem { Name = "Top", starsCount = 10 }, new ClothingItem { Name = "Vest" });
        Add(d.leg, ClothType.legs, new ClothingItem { Name = "Shorts" }, new ClothingItem { Name = "Skirt" },
            new ClothingItem { Name = "Pants", isStartLock = true, typeLock = ClothLockType.levelNumber, levelLock = 5 });
        Add(d.foot, ClothType.foots, new ClothingItem { Name = "Shoe" }, new ClothingItem { Name = "Boot" }, new ClothingItem { Name = "Clog" });
        d.set.raw.Add(Outfit("Plain", 0, "Bow", 0, "Tee", 0, "Shorts", 0, "Shoe", 0));
        d.set.raw.Add(Outfit("Smart", 1, "Hat", 1, "Top", 1, "Skirt", 1, "Boot", 1));
        d.set.raw.Add(Outfit("Royal", 10, "Crown", 2, "Tee", 0, "Shorts", 0, "Shoe", 0));
        return d;
    }

    private static void Add(ItemClothingRaw row, ClothType type, params ClothingItem[] items)
    {
        for (var i = 0; i < items.Length; i++)
        {
            items[i].Number = i;
            items[i].currentType = type;
            items[i].AnalyticIndex = ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture) + i;
            row.raw.Add(items[i]);
        }
    }

    private static OutfitData Outfit(string name, int number, string h, int hn, string b, int bn, string l, int ln, string f, int fn) => new()
    {
        Name = name, Number = number, currentType = ClothType.Set, LocalizationKey = "cloth_set_" + name,
        HeadName = h, HeadNumber = hn, BodyName = b, BodyNumber = bn, LegName = l, LegNumber = ln, FootName = f, FootNumber = fn,
    };

    public void Dispose()
    {
        Assets.Root = null;
        Shop.Dispose();
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
