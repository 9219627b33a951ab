namespace Hexpop.Garden;

/// <summary>What kind of garden object a record describes. The stored name of each kind is part of its keys.</summary>
public enum GardenObjectType
{
    Standard = 0,
    TwoStep = 1,
    Evolution = 2,
    Fence = 3,
}

public static class GardenObjectTypeNames
{
    /// <summary>The kind's name as it appears in stored keys ("standard", "TwoStep", "Evolution", "ZABOR").</summary>
    public static string StoredName(this GardenObjectType type) => type switch
    {
        GardenObjectType.Standard => "standard",
        GardenObjectType.TwoStep => "TwoStep",
        GardenObjectType.Evolution => "Evolution",
        GardenObjectType.Fence => "ZABOR",
        _ => ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
