using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Tells a first install or an update from a plain restart through the stored version.</summary>
public static class AppVersionCheck
{
    /// <summary>This start is a first install or an update (as the last <see cref="Run"/> stored it).</summary>
    public static bool AppUpdated => Hexpop.Data.StoredValues.GetBool(StartupKeys.IsUpdateStepSet);

    public static void Run(string version)
    {
        if (!Prefs.HasKey(StartupKeys.OldAppVersion))
        {
            Prefs.SetString(StartupKeys.OldAppVersion, version);
            Prefs.SetString(StartupKeys.IsUpdateStepSet, bool.TrueString);
        }
        else if (Prefs.GetString(StartupKeys.OldAppVersion) != version)
        {
            Prefs.SetString(StartupKeys.IsUpdateStepSet, bool.TrueString);
            Prefs.SetString(StartupKeys.OldAppVersion, version);
        }
        else
        {
            Prefs.SetString(StartupKeys.IsUpdateStepSet, bool.FalseString);
        }
    }
}
