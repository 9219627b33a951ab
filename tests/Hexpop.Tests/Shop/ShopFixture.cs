using System.Numerics;
using Hexpop.App;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Shop.Outfits;

namespace Hexpop.Tests.Shop;

/// <summary>A fresh headless world with the heroine's sprites registered (as blank sprites) and an in-memory store.</summary>
public sealed class ShopFixture : IDisposable
{
    public ShopFixture()
    {
        Log.WriteToStderr = false;
        Log.Clear();
        Runner = NewRunner();
        foreach (var piece in HeroineArt.Pieces().Concat(ClothingArt.Pieces()))
        {
            SpriteRegistry.Register(new Sprite(piece.Name, 0, new RectF(0, 0, 4, 4), piece.Pivot ?? new Vector2(0.5f, 0.5f)));
        }
        // A data hub left by an earlier test's world would lend its configuration (and its first-start crystals).
        App = Hexpop.Core.GameApp.Install(GameWorld.NewApp());
    }

    public MemoryPreferenceStore Store { get; } = new();
    public HeadlessRunner Runner { get; private set; }

    /// <summary>The app the composition root made for this fixture.</summary>
    public Hexpop.Core.GameApp App { get; }

    /// <summary>The process ends and a new one starts with the same stored preferences.</summary>
    public void Restart()
    {
        Runner.Dispose();
        Runner = NewRunner();
    }

    private HeadlessRunner NewRunner() =>
        new(new WorldOptions { PreferenceStore = Store, Clock = new ManualClock(new DateTime(2026, 5, 1, 12, 0, 0)) });

    public static string AssetsRoot
    {
        get
        {
            var dir = AppContext.BaseDirectory;
            while (dir is not null && !File.Exists(Path.Combine(dir, "Hexpop.slnx")))
            {
                dir = Path.GetDirectoryName(dir);
            }
            return Path.Combine(dir ?? ".", "assets");
        }
    }

    public void Dispose()
    {
        Runner.Dispose();
    }
}
