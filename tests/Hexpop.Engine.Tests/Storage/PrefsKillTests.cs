/*
 * Checks that preferences survive a hard kill of the process that writes them. A separate probe
 * program commits numbered values and prints a line for each commit; the test kills it after a
 * chosen count and then inspects the file it left. Three rounds use the same folder, so later
 * rounds start from a file that has already been through a kill.
 */
using System.Diagnostics;
using System.Reflection;
using Microsoft.Data.Sqlite;

namespace Hexpop.Engine.Tests;

[Collection(RunsAlone.Name)]
public sealed class PrefsKillTests
{
    /// <summary>
    /// The probe's path is stored in the assembly's metadata at build time. Single throws if the
    /// entry is missing or present twice.
    /// </summary>
    private static string ProbePath =>
        typeof(PrefsKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsKillProbe").Value!;

    [Fact]
    public void Killing_the_process_mid_run_keeps_every_committed_value_and_a_sound_file()
    {
        Assert.True(File.Exists(ProbePath), $"probe not built at {ProbePath}");
        using var dir = new TempFolder();
        var lastReported = 0;
        for (var round = 0; round < 3; round++)
        {
            // The target lies 150, 187 and then 224 commits beyond the last known counter, so the
            // kills land at different points.
            lastReported = RunAndKill(dir.Path, killAfter: lastReported + 150 + round * 37);

            var path = dir.File(PreferenceStoreFactory.FileName);
            // Without pooling, closing the connection really releases the file before the store
            // opens it.
            using (var check = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                check.Open();
                using var cmd = check.CreateCommand();
                cmd.CommandText = "PRAGMA integrity_check";
                Assert.Equal("ok", cmd.ExecuteScalar());
            }

            Log.Clear();
            using var store = PreferenceStoreFactory.Open(dir.Path);
            Assert.IsType<SqlitePreferenceStore>(store);
            var n = store.GetInt("counter");
            // The kill may land between a commit and its report, never before a reported commit.
            Assert.InRange(n, lastReported, lastReported + 1);
            for (var j = 0; j < 50; j++)
            {
                // Finds the largest number up to n that leaves remainder j when divided by 50,
                // which is the last commit that wrote slot j. For n = 187 and j = 40: 147 % 50 =
                // 47, and 187 - 47 = 140.
                var expected = n - ((n - j) % 50 + 50) % 50;
                if (expected <= 0)
                {
                    Assert.False(store.HasKey($"k{j}"));
                    continue;
                }
                Assert.Equal(expected, store.GetInt($"k{j}"));
                Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString($"s{j}"));
                // Quarters of these small whole numbers are exact in a float, so no tolerance is
                // needed.
                Assert.Equal(expected / 4f, store.GetFloat($"f{j}"));
            }
            Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
            // The stored counter may be one ahead of the last report, so the next round counts
            // from the stored value.
            lastReported = n;
        }
    }

    /// <summary>Runs the probe until it has reported <paramref name="killAfter"/> commits, kills it, returns the last reported.</summary>
    private static int RunAndKill(string dataDir, int killAfter)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProbePath);
        info.ArgumentList.Add(dataDir);
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        // Standard error is read and thrown away; otherwise a full pipe could block the probe and
        // stall its reports.
        process.BeginErrorReadLine();
        var last = 0;
        var watch = Stopwatch.StartNew();
        while (last < killAfter && watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            var line = process.StandardOutput.ReadLine();
            // A null line means that the probe closed its output, usually by exiting early; the
            // final assert then reports it.
            if (line is null)
            {
                break;
            }
            if (line.StartsWith("committed ", StringComparison.Ordinal))
            {
                last = int.Parse(line["committed ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        process.Kill();
        process.WaitForExit();
        // Lines still in the pipe were printed before the kill: the probe may be well ahead of what we read.
        string? rest;
        while ((rest = process.StandardOutput.ReadLine()) is not null)
        {
            if (rest.StartsWith("committed ", StringComparison.Ordinal))
            {
                last = int.Parse(rest["committed ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        Assert.True(last >= killAfter, $"probe stopped early at {last} (exit {process.ExitCode})");
        return last;
    }
}
