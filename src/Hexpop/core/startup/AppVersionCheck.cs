using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Tells a first install or an update from a plain restart through the stored version.</summary>
public static class AppVersionCheck
{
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
