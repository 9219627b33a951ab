using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Build settings read from assets/AppSettings.json (the privacy-policy page address).</summary>
public sealed class AppSettings
{
    public const string AssetName = "AppSettings";
    public const string DefaultPrivacyUrl = "https://hexpop.example.org/privacy";

    public string PPLicenseURL = DefaultPrivacyUrl;

    // Process-wide: the installation's settings file, read once.
    private static AppSettings? current;

    /// <summary>Loaded on first use; a missing or broken file logs an error and the defaults apply.</summary>
    public static AppSettings Current
    {
        get => current ??= Assets.Load<AppSettings>(AssetName) ?? new AppSettings();
        set => current = value;
    }

    public static void Reload() => current = null;
}
