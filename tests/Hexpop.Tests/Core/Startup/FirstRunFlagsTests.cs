/*
 * Checks how the app's FirstRun owner turns stored preference text into the licence, heroine and
 * first-start answers, and which text it writes back. The tests put raw values into the store and
 * read them through the owner, or call the owner and read the raw keys. Several keys are spelled
 * out as literals, so changing a key constant would show up as a failure to read existing saves.
 * The test framework creates the class anew for each case, which gives each one its own
 * DataTestContext.
 */
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Core.Startup;

/// <summary>
/// The licence acceptance and the heroine choice as their one owner reads and writes them: a save of the previous
/// build loads with nothing lost, damage reads as not accepted / the default heroine, and the owner writes the
/// values the previous build wrote.
/// </summary>
public sealed class FirstRunFlagsTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void A_save_of_the_previous_build_loads_the_licence_and_heroine_with_nothing_lost()
    {
        var path = Path.Combine(Path.GetTempPath(), "hexpop-firstrun-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            // The block closes the first store before the file is opened again, so the values
            // below come from the file and not from memory.
            using (var earlier = SqlitePreferenceStore.Open(path))
            {
                earlier.SetString("LicenseConfirmed_state_user", "True");
                earlier.SetString("PlayerMirelChange_HS", "Olko");
                earlier.SetInt("IsFirstStarted", 1);
                earlier.SetString("StartGameButtonPrefs_firstEnter", "true");
                earlier.Commit();
            }
            using var reopened = SqlitePreferenceStore.Open(path);
            // The context already exists when the store is swapped, so the owner has to answer
            // from the store now in place.
            Prefs.Store = reopened;

            Assert.True(ctx.App.FirstRun.LicenceAccepted);
            Assert.Equal("True", ctx.App.FirstRun.StoredLicence);
            Assert.Equal(MirelSelectorType.Olko, ctx.App.FirstRun.Heroine);
            Assert.Equal(MirelSelectorType.Olko, ctx.App.FirstRun.Heroine);
            Assert.Equal((true, true), (ctx.App.FirstRun.FirstLaunchReported, ctx.App.FirstRun.StartPressedBefore));
        }
        finally
        {
            // The reopened store was closed on leaving the try block, so the file is free to be
            // deleted; the shared store is replaced so that later code does not reach the closed
            // one.
            Prefs.Store = new MemoryPreferenceStore();
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void The_licence_reads_as_accepted_only_for_a_stored_true(string? stored, bool accepted)
    {
        // Null means that the key stays absent, which is a different case from the stored empty
        // string.
        if (stored is not null)
        {
            Prefs.SetString(FirstRunFlags.LicenceKey, stored);
        }
        Assert.Equal(accepted, ctx.App.FirstRun.LicenceAccepted);
        // The raw text stays available even when it does not count as acceptance: "yes" reads as
        // not accepted but is still returned as "yes".
        Assert.Equal(stored, ctx.App.FirstRun.StoredLicence);
    }

    /// <summary>
    /// Only the exact name counts: "olko" differs in case and "1" is a number, and both fall back
    /// to Verbena with a warning. A missing value gives the same default silently.
    /// </summary>
    [Theory]
    [InlineData(null, MirelSelectorType.Verbena, false)]
    [InlineData("Olko", MirelSelectorType.Olko, false)]
    [InlineData("olko", MirelSelectorType.Verbena, true)]
    [InlineData("1", MirelSelectorType.Verbena, true)]
    [InlineData("Someone", MirelSelectorType.Verbena, true)]
    public void An_unknown_heroine_name_reads_as_the_default_heroine_with_a_warning(string? stored, MirelSelectorType expected, bool warned)
    {
        if (stored is not null)
        {
            Prefs.SetString(FirstRunFlags.HeroineKey, stored);
        }
        Assert.Equal(expected, ctx.App.FirstRun.Heroine);
        Assert.Equal(warned, Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("PlayerMirelChange_HS", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_owner_writes_the_values_the_previous_build_wrote()
    {
        Assert.Equal((false, false), (ctx.App.FirstRun.FirstLaunchReported, ctx.App.FirstRun.StartPressedBefore));
        ctx.App.FirstRun.AcceptLicence();
        ctx.App.FirstRun.SetHeroine(MirelSelectorType.Olko);
        ctx.App.FirstRun.MarkFirstLaunchReported();
        ctx.App.FirstRun.MarkStartPressed();
        Assert.Equal(("True", "Olko"), (Prefs.GetString("LicenseConfirmed_state_user"), Prefs.GetString("PlayerMirelChange_HS")));
        Assert.Equal((1, "true"), (Prefs.GetInt("IsFirstStarted", -1), Prefs.GetString("StartGameButtonPrefs_firstEnter")));

        // RestoreLicence stores the text it is given, so it can also take back an acceptance made
        // earlier.
        ctx.App.FirstRun.RestoreLicence("False");
        Assert.Equal("False", Prefs.GetString("LicenseConfirmed_state_user"));
        Assert.False(ctx.App.FirstRun.LicenceAccepted);
    }
}
