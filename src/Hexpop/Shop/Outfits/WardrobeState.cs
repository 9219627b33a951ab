using Hexpop.Engine;

namespace Hexpop.Shop.Outfits;

/// <summary>
/// The one owner of the wardrobe's stored state: each entry's lock ("CLOTH_" + row + "_" + name + "_" + number,
/// "True" or "False"), the entry each row has on ("SelectedCloth_" + row + "_Activate", its index), the player's
/// own outfits ("ClothingBundleSaver__DATA", one JSON text) and whether the heroine wears a whole outfit or single
/// items ("MirelStore_state_SingleOrBundle", "True" for the outfit). The app's shop holds it
/// (<c>app.Shop.WardrobeState</c>); the wardrobe records take it as a parameter where a read needs it. It keeps no
/// state: each read goes to the store, each write is stored at once. An unreadable lock falls back to the entry's
/// default (logged); an unreadable mode reads as the outfit.
/// </summary>
public sealed class WardrobeState
{
    public const string LockPrefix = "CLOTH_";
    public const string SelectionPrefix = "SelectedCloth_";
    public const string SelectionSuffix = "_Activate";
    public const string SavedOutfitsKey = "ClothingBundleSaver__DATA";
    public const string OutfitModeKey = "MirelStore_state_SingleOrBundle";

    private readonly Hexpop.Data.Progress.LevelProgress progress;

    /// <summary>The wardrobe's state for the player whose main-map progress is <paramref name="progress"/>.</summary>
    public WardrobeState(Hexpop.Data.Progress.LevelProgress progress) => this.progress = progress;

    /// <summary>The player's next main-map level, which the outfits' level locks wait for.</summary>
    public int NextLevel => progress.MainMapNextLevel;

    /// <summary>The key of <paramref name="entry"/>'s lock state.</summary>
    public static string LockKey(WardrobeEntry entry) => LockPrefix + entry.currentType + "_" + entry.Name + "_" + entry.Number;

    /// <summary>Whether <paramref name="entry"/> is locked; without a stored state its price and lock flags decide.</summary>
    public bool IsLocked(WardrobeEntry entry)
    {
        var fallback = entry.LockedByDefault;
        var text = Prefs.GetString(LockKey(entry), fallback ? "True" : "False");
        if (bool.TryParse(text.Trim(), out var value))
        {
            return value;
        }
        Log.Error($"Wardrobe lock key {LockKey(entry)} holds \"{text}\"; using its default");
        return fallback;
    }

    public void SetLocked(WardrobeEntry entry, bool locked) => Prefs.SetString(LockKey(entry), locked ? "True" : "False");

    /// <summary>The key of the entry a row has on.</summary>
    public static string SelectionKey(ClothType row) => SelectionPrefix + row + SelectionSuffix;

    /// <summary>The index of the entry <paramref name="row"/> has on, as stored (0 when none is; -1 for none chosen).</summary>
    public int Selected(ClothType row) => Prefs.GetInt(SelectionKey(row), 0);

    public void Select(ClothType row, int index) => Prefs.SetInt(SelectionKey(row), index);

    /// <summary>The player's own outfits as stored (JSON), "" when none are.</summary>
    public string SavedOutfitsText => Prefs.GetString(SavedOutfitsKey, "");

    public void StoreSavedOutfitsText(string json) => Prefs.SetString(SavedOutfitsKey, json);

    /// <summary>Whether the heroine wears a whole outfit (true) or single items; anything unreadable reads as the outfit.</summary>
    public bool OutfitMode
    {
        get => !bool.TryParse(Prefs.GetString(OutfitModeKey, "True").Trim(), out var outfit) || outfit;
        set => Prefs.SetString(OutfitModeKey, value ? "True" : "False");
    }
}
