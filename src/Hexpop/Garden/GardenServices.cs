using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Garden.Ambience;
using Hexpop.Garden.Fire;
using Hexpop.Garden.Model;
using Hexpop.Garden.Screen;
using Hexpop.Garden.Seasons;

namespace Hexpop.Garden;

/// <summary>
/// The app's garden behind the saga map: its controller, the seasonal picture bundles and the season they follow,
/// and the garden's parts on the map on show (the screen, the fire episode, the ambience). The
/// composition root puts one on each app (<c>app.Garden</c>, see <see cref="GardenOnApp"/>).
/// </summary>
public sealed class GardenServices
{
    private readonly GameApp app;
    private GardenController? controller;
    private BundleJob? bundles;

    public GardenServices(GameApp app) => this.app = app;

    /// <summary>The current garden season (the garden sets it; winter until then).</summary>
    public Func<GardenSeason> CurrentSeason = static () => GardenSeason.Winter;

    /// <summary>The garden's chapter count, which the start popup's chapter table builds on (10 until the garden's tuning sets it).</summary>
    public int ChapterCount = GardenParameters.DefaultStartPopupChaptersCount;

    /// <summary>
    /// The garden behind the saga map (made on first use from the shipped data; a test may put its own). Its tuning
    /// also gives the start popup's level strip its chapter size.
    /// </summary>
    public GardenController Controller
    {
        get => controller ??= Adopt(new GardenController(GardenData.Load(), GardenParameters.Load(), app.Wallet, () => CurrentSeason(), app.Tutorials, app.Progress));
        set => controller = Adopt(value);
    }

    private GardenController Adopt(GardenController made)
    {
        ChapterCount = made.Parameters.StartPopupChaptersCount;
        return made;
    }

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
    public void ConnectSeasons()
    {
        CurrentSeason = () => Controller.StoredSeason;
        Controller.Sprites = Bundles;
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

    /// <summary>The garden on the map now on show (null off the map).</summary>
    public GardenMap? Screen;

    /// <summary>A collected daily mission counts towards the key objects' upgrades; the garden on show updates (an upgrade button may show now).</summary>
    public void CountCollectedMission()
    {
        Controller.MissionCollected_Count += 1;
        if (Screen.IsAlive())
        {
            Screen!.UpdateData();
        }
    }

    /// <summary>The garden's fire episode on the level map on show, or null outside the map.</summary>
    public FireInGardenTutorial? Fire { get; set; }

    /// <summary>The garden ambience of the level map on show, or null outside the map.</summary>
    public GardenSound_idle? Sound { get; set; }
}
