using Hexpop.Engine;

namespace Hexpop.Core.Terms;

/// <summary>Build settings read from assets/AppSettings.json (the privacy-policy and review page addresses).</summary>
public sealed class AppSettings
{
    public const string AssetName = "AppSettings";
    public const string DefaultPrivacyUrl = "https://hexpop.example.org/privacy";

    public string PPLicenseURL = DefaultPrivacyUrl;

    /// <summary>The store or web page the review prompt opens (https); empty opens nothing.</summary>
    public string ReviewPageURL = "";

    /// <summary>The settings of <paramref name="app"/>, read on first use; a missing or broken file logs an error and the defaults apply.</summary>
    public static AppSettings Of(GameApp app) => app.Settings ??= Assets.Load<AppSettings>(AssetName) ?? new AppSettings();
}
