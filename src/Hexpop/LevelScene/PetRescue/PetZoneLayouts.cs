using Hexpop.Core;
using Hexpop.Core.Unlock;
using Hexpop.Engine;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>
/// The pet-zone layouts of the asset "PetZones" (the app keeps them once loaded, <see cref="LevelSceneServices.PetZones"/>),
/// the default layout's name and the levels from which each breed is offered.
/// </summary>
public sealed class PetZoneLayouts
{
    public const string AssetName = "PetZones";

    public string defaultLayout = "";
    public PetSettings petState = new();
    public List<PetZoneLayout> layouts = new();

    public PetZoneLayout? Default => layouts.Find(l => l is not null && l.name == defaultLayout) ?? layouts.FirstOrDefault(l => l is not null);

    /// <summary>The shipped layouts; a missing or broken asset logs an error and gives one small default layout.</summary>
    public static PetZoneLayouts Load()
    {
        var data = Assets.Load<PetZoneLayouts>(AssetName);
        if (data is null || data.layouts is null || data.layouts.Count == 0)
        {
            Log.Error($"Assets: \"{AssetName}\" is missing or holds no pet layouts; a built-in layout is used");
            return Fallback();
        }
        data.layouts.RemoveAll(l => l is null || l.figures is null);
        foreach (var l in data.layouts)
        {
            l.figures.RemoveAll(f => f is null);
        }
        data.petState ??= new PetSettings();
        return data;
    }

    public static PetZoneLayouts Fallback()
    {
        var layout = new PetZoneLayout { name = "fallback" };
        for (var i = 0; i < 4; i++)
        {
            layout.figures.Add(new PetZoneFigure { breed = (Hexpop.Bubbles.PetType)i, x = -1.8f + 1.2f * i });
        }
        return new PetZoneLayouts { defaultLayout = "fallback", layouts = { layout } };
    }
}
