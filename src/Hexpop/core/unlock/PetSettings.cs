namespace Hexpop.Core;

/// <summary>Opening level and map beacon templates (inside and outside the view) of each pet.</summary>
public sealed class PetSettings
{
    public int BritishOpenLevel;
    public string BritishBeaconPrefab = "";
    public string BritishBeaconOutPrefab = "";
    public int MainKunOpenLevel;
    public string MainKunBeaconPrefab = "";
    public string MainKunBeaconOutPrefab = "";
    public int MopsOpenLevel;
    public string MopsKunBeaconPrefab = "";
    public string MopsKunBeaconOutPrefab = "";
    public int HaskiOpenLevel;
    public string HaskiBeaconPrefab = "";
    public string HaskiBeaconOutPrefab = "";

    /// <summary>The beacon template (a sprite name) of <paramref name="pet"/> shown on the map.</summary>
    public string BeaconOf(Pets pet) => pet switch
    {
        Pets.MainKun => MainKunBeaconPrefab,
        Pets.Mops => MopsKunBeaconPrefab,
        Pets.Haski => HaskiBeaconPrefab,
        _ => BritishBeaconPrefab,
    };

    /// <summary>The pet that opens at level <paramref name="number"/>; checked British, Haski, MainKun, Mops.</summary>
    public bool HasPet(int number, out Pets pet)
    {
        pet = Pets.British;
        if (number == BritishOpenLevel)
        {
            return true;
        }
        if (number == HaskiOpenLevel)
        {
            pet = Pets.Haski;
            return true;
        }
        if (number == MainKunOpenLevel)
        {
            pet = Pets.MainKun;
            return true;
        }
        if (number == MopsOpenLevel)
        {
            pet = Pets.Mops;
            return true;
        }
        return false;
    }
}
