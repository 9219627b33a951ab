using Hexpop.Core.Icons;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The background bundles this app has loaded, and where it reads new ones.</summary>
    public readonly BackgroundBundles Backgrounds = new();

    /// <summary>The season the backgrounds are shown in (the composition root hands in the garden's).</summary>
    public Func<GardenSeason> BackdropSeason = static () => GardenSeason.Winter;

    private ImageSaver? icons;
    private BackgroundLoader? backdrops;

    /// <summary>The icon registry: booster icons and keyed icons (made from the drawn sprites on first use; a test may put its own).</summary>
    public ImageSaver Icons
    {
        get => icons ??= ImageSaver.FromRegistry();
        set => icons = value;
    }

    /// <summary>The map's and the level's backgrounds per season and the riddle one (from the asset on first use).</summary>
    public BackgroundLoader Backdrops
    {
        get => backdrops ??= BackgroundLoader.Load(() => BackdropSeason());
        set => backdrops = value;
    }

    /// <summary>The sprite of a background record, loaded now; null for none (the caller keeps its plain colour).</summary>
    public Engine.Sprite? BackdropSprite(BackgroundData? record) => record?.ForceLoad(Backgrounds);
}
