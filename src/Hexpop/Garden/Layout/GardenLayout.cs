using Hexpop.Engine;

namespace Hexpop.Garden.Layout;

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

    /// <summary>
    /// The garden point (garden units from its centre) at the screen's lower-left corner when the garden is at its
    /// home framing: the content's pivot. The default keeps the first zone's three burning objects in a 1080-wide
    /// view, on the garden's bottom edge.
    /// </summary>
    public float HomeCornerX = -890;
    public float HomeCornerY = -1920;

    /// <summary>The content's pivot for the home corner (0 to 1 on each axis, clamped into the garden).</summary>
    public System.Numerics.Vector2 HomePivot() => new(
        Width > 0 ? Math.Clamp((HomeCornerX + Width / 2) / Width, 0, 1) : 0.5f,
        Height > 0 ? Math.Clamp((HomeCornerY + Height / 2) / Height, 0, 1) : 0.5f);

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
