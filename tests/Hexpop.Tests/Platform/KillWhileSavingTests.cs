using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Hexpop.Editor.Files;
using Hexpop.Services.Analytics;
using Xunit.Abstractions;

namespace Hexpop.Tests.Platform;

/// <summary>
/// A process killed while it saves (the probe saving through the game's writers in a tight loop) leaves every save it
/// reported whole: the editor's map file always holds a complete save, the analytics day file only whole events plus,
/// after a write cut off part-way (a full disk), that one broken line and nothing glued to it.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class KillWhileSavingTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly string root = Directory.CreateTempSubdirectory("hexpop-kill-").FullName;

    public KillWhileSavingTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>Rounds per test; HEXPOP_KILL_ROUNDS=N runs more.</summary>
    private static int Rounds => int.TryParse(Environment.GetEnvironmentVariable("HEXPOP_KILL_ROUNDS"), out var n) && n > 0 ? n : 3;

    [Fact]
    public void A_map_file_saved_the_editor_way_is_always_one_whole_save()
    {
        var file = Path.Combine(root, "map.json");
        File.Copy(Path.Combine(Hexpop.Tests.Shop.ShopFixture.AssetsRoot, "Levels", "12.json"), file);
        var last = MapFile.Read(File.ReadAllText(file), file)!.Number;
        for (var round = 0; round < Rounds; round++)
        {
            last = RunAndKill(new[] { "map", file }, "saved", last + 40 + round * 17);
            var text = File.ReadAllText(file);
            var level = MapFile.Read(text, file);
            Assert.NotNull(level);
            // The kill may land between a save and its report, never before a reported save.
            Assert.InRange(level.Number, last, last + 1);
            Assert.Equal(MapFile.Write(level), text);
            last = level.Number;
        }
        output.WriteLine($"{Rounds} kills; temporary files left by kills mid-save: {Directory.GetFiles(root, ".map.json.*.tmp").Length}");
    }

    [Fact]
    public void Analytics_events_written_until_a_kill_are_whole_and_a_cut_line_stays_alone()
    {
        var folder = Path.Combine(root, "analytics");
        var next = 1;
        var cutLines = new List<string>();
        var lost = new HashSet<int>();
        for (var round = 0; round < Rounds; round++)
        {
            var reported = RunAndKill(new[] { "events", folder, next.ToString(CultureInfo.InvariantCulture) }, "wrote", next + 20 + round * 7);
            var events = Read(folder, cutLines);
            Assert.InRange(events[^1], reported, reported + 1);
            next = events[^1] + 1;
            // A write cut off part-way (what a full disk leaves): the next run must not glue its first event onto it.
            var day = Directory.GetFiles(folder, DailyFileEventLog.FilePrefix + "*").Max()!;
            var length = new FileInfo(day).Length;
            using (var stream = new FileStream(day, FileMode.Open))
            {
                stream.SetLength(length - 200);
            }
            var lines = File.ReadAllLines(day);
            cutLines.Add(lines[^1]);
            lost.Add(events[^1]);
        }
        var all = Read(folder, cutLines);
        Assert.Equal(Enumerable.Range(1, next - 1).Where(n => !lost.Contains(n)), all);
    }

    /// <summary>The payloads of the events in the day files, in order; every line is a whole event or one of <paramref name="cut"/>.</summary>
    private static List<int> Read(string folder, IReadOnlyList<string> cut)
    {
        var payloads = new List<int>();
        var cutSeen = 0;
        foreach (var day in Directory.GetFiles(folder, DailyFileEventLog.FilePrefix + "*").Order())
        {
            foreach (var line in File.ReadAllLines(day))
            {
                if (cutSeen < cut.Count && line == cut[cutSeen])
                {
                    cutSeen++;
                    continue;
                }
                using var doc = JsonDocument.Parse(line);
                payloads.Add(int.Parse(doc.RootElement.GetProperty("payload").GetString()!, CultureInfo.InvariantCulture));
            }
        }
        Assert.Equal(cut.Count, cutSeen);
        return payloads;
    }

    private static string ProbePath =>
        typeof(KillWhileSavingTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "PrefsKillProbe").Value!;

    /// <summary>Runs the probe until it has reported <paramref name="killAfter"/>, kills it, returns the last number it reported.</summary>
    private static int RunAndKill(string[] args, string word, int killAfter)
    {
        Assert.True(File.Exists(ProbePath), $"probe not built at {ProbePath}");
        var info = new ProcessStartInfo(Hexpop.Tests.EndToEnd.GameProcess.Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ProbePath);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var prefix = word + " ";
        var last = -1;
        var watch = Stopwatch.StartNew();
        string? line;
        while (last < killAfter && watch.Elapsed < TimeSpan.FromSeconds(60) && (line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                last = int.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
            }
        }
        process.Kill();
        process.WaitForExit();
        // Lines still in the pipe were printed before the kill.
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                last = int.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
            }
        }
        Assert.True(last >= killAfter, $"probe stopped early at {last} (exit {process.ExitCode})");
        return last;
    }
}
