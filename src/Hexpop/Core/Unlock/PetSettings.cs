using Hexpop.Engine;

namespace Hexpop.Core.Unlock;

/// <summary>Opening level and map beacon templates (inside and outside the view) of each pet.</summary>
public sealed class PetSettings
{
    public int BritishOpenLevel;
    public string BritishBeaconPrefab = "";
    public string BritishBeaconOutPrefab = "";
    [StoredName("MainKunOpenLevel")] public int MaineCoonOpenLevel;
    [StoredName("MainKunBeaconPrefab")] public string MaineCoonBeaconPrefab = "";
    [StoredName("MainKunBeaconOutPrefab")] public string MaineCoonBeaconOutPrefab = "";
    [StoredName("MopsOpenLevel")] public int PugOpenLevel;
    [StoredName("MopsKunBeaconPrefab")] public string PugBeaconPrefab = "";
    [StoredName("MopsKunBeaconOutPrefab")] public string PugBeaconOutPrefab = "";
    [StoredName("HaskiOpenLevel")] public int HuskyOpenLevel;
    [StoredName("HaskiBeaconPrefab")] public string HuskyBeaconPrefab = "";
    [StoredName("HaskiBeaconOutPrefab")] public string HuskyBeaconOutPrefab = "";

    /// <summary>The beacon template (a sprite name) of <paramref name="pet"/> shown on the map.</summary>
    public string BeaconOf(Pets pet) => pet switch
    {
        Pets.MaineCoon => MaineCoonBeaconPrefab,
        Pets.Pug => PugBeaconPrefab,
        Pets.Husky => HuskyBeaconPrefab,
        _ => BritishBeaconPrefab,
    };

    /// <summary>The pet that opens at level <paramref name="number"/>; checked British, Husky, MaineCoon, Pug.</summary>
    public bool HasPet(int number, out Pets pet)
    {
        pet = Pets.British;
        if (number == BritishOpenLevel)
        {
            return true;
        }
        if (number == HuskyOpenLevel)
        {
            pet = Pets.Husky;
            return true;
        }
        if (number == MaineCoonOpenLevel)
        {
            pet = Pets.MaineCoon;
            return true;
        }
        if (number == PugOpenLevel)
        {
            pet = Pets.Pug;
            return true;
        }
        return false;
    }
}
