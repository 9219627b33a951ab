namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The background bundles this app has loaded, and where it reads new ones.</summary>
    public readonly BackgroundBundles Backgrounds = new();

    /// <summary>The current garden season (the garden sets it; winter until then).</summary>
    public Func<GardenSeason> CurrentSeason = static () => GardenSeason.Winter;
}
