using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>
/// The one owner of the count of levels started since an ad token was last placed in the garden
/// ("Levels_GARDENMAP_ADS_repeat_count_GLOBAL", 0 when missing): each level start adds one and placing a token
/// starts it again.
/// </summary>
public static class GardenTokenLevels
{
    public const string Key = "Levels_GARDENMAP_ADS_repeat_count_GLOBAL";

    public static int Count
    {
        get => Prefs.GetInt(Key, 0);
        set => Prefs.SetInt(Key, value);
    }
}
