using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// Runs the bot's sweep in child processes: the game keeps its state process-wide, so each child is this
/// test assembly run again through `dotnet test`, filtered to the sweep, playing every n-th game of it and
/// writing its runs to a file the parent reads back.
/// </summary>
internal static class SweepWorkers
{
    private const string SliceVariable = "HEXPOP_SWEEP_SLICE";
    private const string OutVariable = "HEXPOP_SWEEP_OUT";
    private const string WorkersVariable = "HEXPOP_SWEEP_WORKERS";
    private const string SweepTest = "Hexpop.Tests.Campaign.CampaignBotTests.Every_level_is_won_by_the_bot_in_at_least_one_of_twenty_seeded_runs";

    /// <summary>How many children: HEXPOP_SWEEP_WORKERS, else up to 12 leaving a few cores to the machine.</summary>
    public static int Count() =>
        int.TryParse(Environment.GetEnvironmentVariable(WorkersVariable), out var n) && n > 0
            ? n
            : Math.Clamp(Environment.ProcessorCount - 4, 1, 12);

    /// <summary>This process's share when it is a child: the slice "index/count" and the file for its runs.</summary>
    public static (int index, int count, string outFile)? Slice()
    {
        var slice = Environment.GetEnvironmentVariable(SliceVariable);
        var outFile = Environment.GetEnvironmentVariable(OutVariable);
        if (slice is null || outFile is null)
        {
            return null;
        }
        var parts = slice.Split('/');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), outFile);
    }

    public static void WriteRuns(string file, IEnumerable<SweepRun> runs)
    {
        using var writer = new StreamWriter(file);
        foreach (var r in runs)
        {
            var outcome = r.Outcome.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r.Name}\t{r.Seed}\t{(r.Won ? 1 : 0)}\t{r.Shots}\t{r.Score}\t{r.StockLeft}\t{outcome}"));
            writer.Flush();
        }
    }

    private static List<SweepRun> ReadRuns(string file) =>
        File.ReadAllLines(file).Where(l => l.Length > 0).Select(l => l.Split('\t')).Select(p => new SweepRun(
            p[0], int.Parse(p[1], CultureInfo.InvariantCulture), p[2] == "1", int.Parse(p[3], CultureInfo.InvariantCulture), p[6],
            int.Parse(p[4], CultureInfo.InvariantCulture), int.Parse(p[5], CultureInfo.InvariantCulture))).ToList();

    /// <summary>
    /// How many slices the sweep is cut into: four per child running at once. A test process keeps some memory
    /// from every game it played (about 8 MB a game), so a child plays a short share and the next child takes
    /// its place.
    /// </summary>
    public static int Slices(int workers) => workers * 4;

    /// <summary>Runs the slices, <paramref name="workers"/> children at a time, and gathers their runs; a child that fails is an error.</summary>
    public static List<SweepRun> Run(int workers, TimeSpan timeout)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"hexpop-sweep-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var slices = Slices(workers);
        var running = new List<Child>();
        var runs = new List<SweepRun>();
        var deadline = Stopwatch.StartNew();
        try
        {
            var next = 0;
            while (next < slices || running.Count > 0)
            {
                while (next < slices && running.Count < workers)
                {
                    running.Add(Start(folder, next++, slices));
                }
                if (deadline.Elapsed > timeout)
                {
                    throw new TimeoutException($"the sweep ran past {timeout.TotalMinutes} minutes:\n{running[0].Log}");
                }
                foreach (var child in running.Where(c => c.Process.HasExited).ToList())
                {
                    child.Process.WaitForExit();
                    if (child.Process.ExitCode != 0 || !File.Exists(child.OutFile))
                    {
                        throw new InvalidOperationException($"sweep slice {child.Slice} failed (exit {child.Process.ExitCode}):\n{child.Log}");
                    }
                    runs.AddRange(ReadRuns(child.OutFile));
                    child.Process.Dispose();
                    running.Remove(child);
                }
                Thread.Sleep(200);
            }
            return runs;
        }
        finally
        {
            foreach (var child in running)
            {
                if (!child.Process.HasExited)
                {
                    child.Process.Kill(entireProcessTree: true);
                }
                child.Process.Dispose();
            }
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed record Child(Process Process, string OutFile, StringBuilder Log, int Slice);

    private static Child Start(string folder, int slice, int slices)
    {
        var dll = typeof(SweepWorkers).Assembly.Location;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var outFile = Path.Combine(folder, $"runs-{slice}.tsv");
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "test", dll, "--filter", $"FullyQualifiedName={SweepTest}" })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment[SliceVariable] = $"{slice}/{slices}";
        start.Environment[OutVariable] = outFile;
        var log = new StringBuilder();
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Keep(log, e.Data);
        process.ErrorDataReceived += (_, e) => Keep(log, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new Child(process, outFile, log, slice);
    }

    /// <summary>The child's last output lines, for the message when it fails.</summary>
    private static void Keep(StringBuilder log, string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (log)
        {
            if (log.Length > 20000)
            {
                log.Remove(0, log.Length - 10000);
            }
            log.AppendLine(line);
        }
    }
}
