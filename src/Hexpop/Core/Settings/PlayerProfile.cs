using Hexpop.Engine;

namespace Hexpop.Core.Settings;

/// <summary>
/// The one owner of the player's stored name ("GLOBAL_PLAYER_NAME", "" until the player enters one). The texts put
/// it in for their name placeholder and the core hooks read and set it. Each read goes to the store.
/// </summary>
public sealed class PlayerProfile
{
    public const string NameKey = "GLOBAL_PLAYER_NAME";

    /// <summary>The name the player entered, "" when none; setting null stores "".</summary>
    public string Name
    {
        get => Prefs.GetString(NameKey, "");
        set => Prefs.SetString(NameKey, value ?? "");
    }
}
