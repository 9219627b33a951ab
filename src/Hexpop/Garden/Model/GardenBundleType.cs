namespace Hexpop.Garden.Model;

/// <summary>The family of seasonal sprite bundles that holds a garden picture.</summary>
public enum GardenBundleType
{
    Building = 0,
    Bush = 1,
    Flower = 2,
    Tree = 3,
}

public static class GardenBundleTypeNames
{
    /// <summary>The family's name in bundle file names: "building", "bush", "flower", "tree".</summary>
    public static string FileName(this GardenBundleType type) => type switch
    {
        GardenBundleType.Building => "building",
        GardenBundleType.Bush => "bush",
        GardenBundleType.Flower => "flower",
        GardenBundleType.Tree => "tree",
        _ => ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
