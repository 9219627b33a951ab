using Hexpop.Engine;

namespace Hexpop.Platform.Startup;

/// <summary>This installation's id: a random id made once and kept in the preference store (never a hardware id).</summary>
public static class InstallIdentifier
{
    public const string Key = "Analytics_install_id";

    /// <summary>The id, made and stored on first use.</summary>
    public static string Get()
    {
        var id = Prefs.GetString(Key, "");
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            Prefs.SetString(Key, id);
        }
        return id;
    }
}
