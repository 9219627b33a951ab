using Hexpop.Core;
using Hexpop.Core.Settings;
using Hexpop.Engine;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Core.Settings;

/// <summary>
/// The sound, music and control scheme settings as their one owner reads and writes them: a save of the previous
/// build loads with nothing lost, the first start stores sound and music as on without overwriting a choice, and
/// the control scheme the owner stores is the one published to the shooters.
/// </summary>
public sealed class GameSettingsTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void A_save_of_the_previous_build_loads_through_the_settings_with_nothing_lost()
    {
        var path = Path.Combine(Path.GetTempPath(), "hexpop-settings-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            using (var earlier = SqlitePreferenceStore.Open(path))
            {
                earlier.SetInt("sound_enabled", 0);
                earlier.SetInt("music_enabled", 1);
                earlier.SetInt("GunType2Enable", 1);
                earlier.Commit();
            }
            using var reopened = SqlitePreferenceStore.Open(path);
            Prefs.Store = reopened;

            // Whatever default a screen names, a stored value wins.
            Assert.Equal((0, 0, 1, 1), (ctx.App.GameSettings.Sound(0), ctx.App.GameSettings.Sound(1), ctx.App.GameSettings.Music(0), ctx.App.GameSettings.Music(1)));
            Assert.Equal((1, true), (ctx.App.GameSettings.ControlScheme, ctx.App.GameSettings.AlternativeControls));
            Assert.True(ctx.App.GameSettings.AlternativeControls);

            // The first-start defaults leave a stored choice alone.
            ctx.App.GameSettings.StoreSoundAndMusicOnWhereMissing();
            Assert.Equal((0, 1), (reopened.GetInt("sound_enabled", -1), reopened.GetInt("music_enabled", -1)));
        }
        finally
        {
            Prefs.Store = new MemoryPreferenceStore();
            File.Delete(path);
        }
    }

    [Fact]
    public void The_first_start_stores_sound_and_music_on_and_missing_values_read_as_the_named_default()
    {
        Assert.Equal((0, 1, 0, 1, 0), (ctx.App.GameSettings.Sound(0), ctx.App.GameSettings.Sound(1), ctx.App.GameSettings.Music(0), ctx.App.GameSettings.Music(1), ctx.App.GameSettings.ControlScheme));
        Assert.False(ctx.App.GameSettings.AlternativeControls);

        ctx.App.GameSettings.StoreSoundAndMusicOnWhereMissing();
        Assert.Equal((1, 1), (Prefs.GetInt("sound_enabled", -1), Prefs.GetInt("music_enabled", -1)));
        Assert.False(Prefs.HasKey("GunType2Enable"));
    }

    [Fact]
    public void The_stored_control_scheme_is_the_one_published_to_the_shooters()
    {
        var seen = new List<bool>();
        using var subscription = ctx.App.AlternativeControls.Subscribe(seen.Add);

        ctx.App.GameSettings.SetControlScheme(1);
        ctx.App.PublishAlternativeControls(); // publishing reads the stored scheme, not the value handed in
        Assert.Equal(1, Prefs.GetInt("GunType2Enable", -1));
        Assert.True(ctx.App.AlternativeControls.Value);

        ctx.App.GameSettings.SetControlScheme(0);
        ctx.App.PublishAlternativeControls();
        Assert.Equal(0, Prefs.GetInt("GunType2Enable", -1));
        Assert.False(ctx.App.AlternativeControls.Value);
        Assert.Contains(true, seen);
        Assert.False(seen[^1]);
    }
}
