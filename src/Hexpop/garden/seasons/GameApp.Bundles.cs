using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Garden;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private BundleJob? bundles;

    /// <summary>The seasonal garden bundles (made on first use from the shipped sprite table; a test may put its own).</summary>
    public BundleJob Bundles
    {
        get => bundles ??= new BundleJob(LoadSpriteTable(), () => CurrentSeason());
        set => bundles = value;
    }

    /// <summary>
    /// Puts the garden's stored season and its pictures from the seasonal bundles in place of the defaults (the
    /// composition root calls it once).
    /// </summary>
    public void ConnectGardenSeasons()
    {
        CurrentSeason = () => Garden.StoredSeason;
        Garden.Sprites = Bundles;
    }

    private static GardenSpriteTable LoadSpriteTable()
    {
        var table = Assets.Load<GardenSpriteTable>(GardenSpriteTable.AssetName);
        if (table is null)
        {
            Log.Error($"Garden sprite table {GardenSpriteTable.AssetName} is missing; the garden shows no pictures");
        }
        return table ?? new GardenSpriteTable();
    }
}
