using Hexpop.Engine;

namespace Hexpop.Garden;

/// <summary>
/// Where the garden's elements stand on the garden map and how each is drawn: read from
/// assets/Garden/GardenLayout.json. Positions are garden units from the garden's centre, y up.
/// </summary>
public sealed class GardenLayout
{
    public const string AssetName = "Garden/GardenLayout";

    /// <summary>The size of the whole garden picture.</summary>
    public float Width = 2160;
    public float Height = 3840;

    public List<ZoneLayout> zones = new();

    /// <summary>The shipped layout; an empty garden (logged) when the file is missing or broken.</summary>
    public static GardenLayout Load()
    {
        if (Assets.Load<GardenLayout>(AssetName) is { } loaded)
        {
            loaded.zones ??= new List<ZoneLayout>();
            loaded.zones.RemoveAll(z => z is null);
            return loaded;
        }
        Log.Error($"Garden layout {AssetName} could not be read; no garden elements are placed");
        return new GardenLayout();
    }
}
