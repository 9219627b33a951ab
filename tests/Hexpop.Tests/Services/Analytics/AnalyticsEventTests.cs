/*
 * Checks how a single event's header is put together and where its parts come from: the player
 * tag, session and version from the device info, the level from the stored progress, the group
 * from its preference and the screens from the screen history. The tests write preferences or push
 * screens first, then build an event and compare its payload; no event is sent. The last two tests
 * cover the session count and the install id that feed the header.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Platform.Startup;
using Hexpop.Services.Analytics;
using Xunit;

namespace Hexpop.Tests.Services.Analytics;

public sealed class AnalyticsEventTests : IDisposable
{
    private readonly AnalyticsFixture f = new();

    public void Dispose() => f.Dispose();

    private string Version => f.Analytics.Device.AppVersion;

    [Fact]
    public void The_level_form_header_carries_player_session_version_level_group_and_screens()
    {
        Hexpop.Engine.Prefs.SetInt("next_level_mainMap_", 25);
        // Pushed oldest first but reported newest first: the settings popup P22 comes before the
        // map M02, and the three free places are filled with UA.
        f.Analytics.Screens.AddElement(ScreenType.MapScreen);
        f.Analytics.Screens.AddElement(ScreenType.SettingsPopup);

        var e = f.Analytics.NewEvent("OpenApp", "3.0", "", "N").AddField("OpenApp").AddValues(new EventValue("a", "x"), new EventValue("b", "y"));

        Assert.Equal($"dev_1[dev_1_1_{Version}[N_25_V.3.0.2[P22_M02_UA_UA_UA[OpenApp[x]y", e.Payload);
    }

    [Theory]
    [InlineData(null, "1")]
    [InlineData(7, "7")]
    public void An_empty_level_number_is_the_stored_next_main_map_level_or_1(int? stored, string expected)
    {
        // Null leaves the key unset, which is how the fallback to level 1 is reached.
        if (stored is { } n)
        {
            Hexpop.Engine.Prefs.SetInt("next_level_mainMap_", n);
        }
        Assert.Contains($"[N_{expected}_V.", f.Analytics.NewEvent("X", "1.0", "", "N").Payload);
    }

    [Fact]
    public void The_id_form_puts_the_id_where_the_level_block_would_be()
    {
        var e = f.Analytics.NewIdEvent("FL_-5", "FirstLaunch").AddField("FirstLaunch").AddField("Empty");
        Assert.Equal($"dev_1[dev_1_1_{Version}[FL_-5[UA_UA_UA_UA_UA[FirstLaunch[Empty", e.Payload);
    }

    [Theory]
    [InlineData(PlayerGroup.group1, "1")]
    [InlineData(PlayerGroup.group4, "4")]
    public void The_players_group_is_reported_from_1_to_4(PlayerGroup group, string reported)
    {
        // Replaces the group2 that the fixture stored, after the app was built, so the group must
        // not be fixed at installation.
        Hexpop.Engine.Prefs.SetString(PlayerGroupRecord.GroupKey, group.ToString());
        Assert.Contains("_V.1.0." + reported + "[", f.Analytics.NewEvent("X", "1.0", "3", "N").Payload);
    }

    [Fact]
    public void Sessions_count_from_1_and_a_second_loader_run_counts_one_more()
    {
        Assert.Equal(1, f.Analytics.Device.SessionNumber);
        // Read twice to show that reading does not count a session; CountAppStart does, and it
        // also stores the new number.
        Assert.Equal(1, f.Analytics.Device.SessionNumber);
        f.Analytics.Device.CountAppStart();
        Assert.Equal(2, f.Analytics.Device.SessionNumber);
        Assert.Equal(2, Hexpop.Engine.Prefs.GetInt(DeviceInfo.SessionNumberKey));
    }

    [Fact]
    public void The_install_id_is_random_made_once_and_kept()
    {
        // The fixture stores a fixed id under this key, so it must go first or Get would return
        // that one and make nothing new.
        Hexpop.Engine.Prefs.DeleteKey(InstallIdentifier.Key);
        var first = InstallIdentifier.Get();
        Assert.Equal(32, first.Length);
        Assert.Equal(first, InstallIdentifier.Get());
        Assert.Equal(first, Hexpop.Engine.Prefs.GetString(InstallIdentifier.Key));
    }
}
