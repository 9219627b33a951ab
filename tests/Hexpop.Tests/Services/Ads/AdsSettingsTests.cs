/*
 * Writes a settings file into a temporary folder, points Assets.Root at it and compares what
 * AdsSettings.Load returns with the expected values. Rejected values must give the defaults and
 * log an error, while a missing file gives the same defaults silently.
 */
using Hexpop.Engine;
using Hexpop.Services.Ads;

namespace Hexpop.Tests.Services.Ads;

/// <summary>The ad settings file: what a broken or missing one falls back to.</summary>
public sealed class AdsSettingsTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own folder, so cases cannot read one another's file.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-ads-settings-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessRunner runner = new();

    public AdsSettingsTests()
    {
        Log.WriteToStderr = false;
        Log.Clear();
        Directory.CreateDirectory(dir);
        Assets.Root = dir;
    }

    public void Dispose()
    {
        runner.Dispose();
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("""{ "mediationFill": "nofill", "fallbackFill": "Error", "rewardedAdSeconds": 3 }""", AdFill.NoFill, AdFill.Error, 3f, false)]
    [InlineData("""{ "mediationFill": "Sometimes", "rewardedAdSeconds": -2, "fallbackTimeoutSeconds": 0 }""", AdFill.Ready, AdFill.Ready, 5f, true)]
    [InlineData("{ not json", AdFill.Ready, AdFill.Ready, 5f, true)]
    [InlineData(null, AdFill.Ready, AdFill.Ready, 5f, false)]
    public void Unreadable_values_are_logged_and_read_as_the_defaults(string? json, AdFill mediation, AdFill fallback, float seconds, bool logged)
    {
        // A null case leaves the folder empty, which stands for the missing file.
        if (json is not null)
        {
            File.WriteAllText(Path.Combine(dir, AdsSettings.AssetName + ".json"), json);
        }
        var settings = AdsSettings.Load();
        Assert.Equal((mediation, fallback, seconds), (settings.MediationFill, settings.FallbackFill, settings.rewardedAdSeconds));
        // One case writes a timeout of 0, which must not survive loading.
        Assert.True(settings.fallbackTimeoutSeconds > 0);
        Assert.Equal(logged, Log.Entries.Any(e => e.Level == LogLevel.Error));
    }
}
