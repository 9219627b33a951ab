/*
 * Runs the built game as separate processes on one data folder and checks what they leave there.
 * Start runs a game to its end and returns its output, while StartForever returns a live process
 * that the caller must kill and wait for. The tests use the pair to collide two games on a folder,
 * to kill games at random moments and to restart on damaged logs. xUnit creates the class anew for
 * each test case, so each begins with an empty scratch folder that Dispose removes.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The built game and its data folder: one game (or editor) per folder while it runs, released when it dies however
/// it dies; logs cut off part-way through a line go on from a fresh line; a display without the OpenGL context the
/// game draws with is an exit with the reason, not a crash.
/// </summary>
public sealed class DataFolderEndToEndTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly string root = GameProcess.NewTempDir("hexpop-data-folder-");

    public DataFolderEndToEndTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Directory.Delete(root, true);

    private string Data => Path.Combine(root, "data");

    private GameProcess.Result Start(params string[] args) =>
        GameProcess.Run(GameProcess.Dotnet, new[] { GameProcess.GameDll, "--data-dir", Data }.Concat(args), root, timeoutMs: 120_000);

    [Fact]
    public void A_second_game_or_editor_on_a_held_folder_exits_with_its_own_code_and_a_killed_game_blocks_nothing()
    {
        // StartForever returns only after the game has logged its start, so the folder is already
        // held when the second one tries.
        using var first = StartForever();
        try
        {
            foreach (var mode in new[] { new[] { "--headless", "--frames", "30" }, new[] { "--headless", "--frames", "30", "--editor" } })
            {
                var second = Start(mode);
                output.WriteLine(second.All);
                Assert.Equal(Hexpop.Engine.GameHost.ExitDataFolderInUse, second.ExitCode);
                Assert.Contains($"Another Hexpop is running on the data folder {Data}", second.Stderr);
                // The refusal has to come before the host starts, so none of its lines may appear.
                Assert.DoesNotContain("Hexpop host", second.All);
            }
            Assert.False(first.HasExited, "the first game stopped when the second one started");
        }
        finally
        {
            // Without a frame limit the first game does not end by itself. Waiting after the kill
            // matters, because the next start needs the folder to be released.
            first.Kill();
            first.WaitForExit();
        }
        // The operating system let the folder go with the killed process: the next start runs at once.
        var after = Start("--headless", "--frames", "30");
        Assert.Equal(0, after.ExitCode);
        Assert.Contains("Hexpop host: stopped after 30 frames", after.Stderr);
    }

    [Fact]
    public void An_unusable_default_data_folder_names_the_variable_it_came_from()
    {
        var file = Path.Combine(root, "file");
        // XDG_DATA_HOME is pointed at a regular file, so the default folder below it cannot be
        // created.
        File.WriteAllText(file, "x");
        var r = GameProcess.Run(GameProcess.Dotnet, new[] { GameProcess.GameDll, "--headless", "--frames", "5" }, root,
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = file }, timeoutMs: 60_000);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"The data folder \"{file}/hexpop\" goes through the file \"{file}\"; the data folder comes from XDG_DATA_HOME", r.Stderr);
        // The message must name the variable and not an option that was never given, and the
        // folder problem must be reported before opening the log is tried.
        Assert.DoesNotContain("--data-dir:", r.Stderr);
        Assert.DoesNotContain("Cannot open log file", r.Stderr);
    }

    [Fact]
    public void A_game_killed_at_any_moment_leaves_a_sound_store_whole_log_lines_and_a_free_folder()
    {
        // The fixed seed gives the same four delays in each run of the test, although the moment
        // they hit in the game still varies with the machine.
        var random = new Random(4711);
        for (var round = 0; round < 4; round++)
        {
            using (var game = StartForever("--level", "1"))
            {
                // Anywhere from the store's opening to the middle of the level.
                Thread.Sleep(random.Next(50, 2500));
                game.Kill();
                game.WaitForExit();
            }
            // Pooling is off so that disposing the connection really closes the file; a pooled one
            // would keep the store open while the next round's game uses it.
            using (var check = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(Data, "prefs.sqlite")};Pooling=False"))
            {
                check.Open();
                using var command = check.CreateCommand();
                command.CommandText = "PRAGMA integrity_check";
                Assert.Equal("ok", command.ExecuteScalar());
            }
            // A file of this name would mean that a later round found the store broken and set it
            // aside, which the check of the new store alone would not show.
            Assert.Empty(Directory.GetFiles(Data, "prefs.sqlite.corrupt-*"));
            var analytics = Path.Combine(Data, "analytics");
            // A game killed early may not have created the analytics folder yet, and that counts
            // as no events.
            foreach (var events in Directory.Exists(analytics) ? Directory.GetFiles(analytics, "events-*.jsonl") : Array.Empty<string>())
            {
                Assert.All(File.ReadAllLines(events), line => Assert.True(Parses(line), $"round {round}: broken event line {line}"));
            }
        }
        // The killed games hold nothing: the next start plays.
        var after = Start("--headless", "--frames", "30");
        Assert.Equal(0, after.ExitCode);
        Assert.DoesNotContain("[ERROR]", after.Stderr);
    }

    /// <summary>A headless game without a frame limit, returned once it holds the folder and runs its frames.</summary>
    private Process StartForever(params string[] more)
    {
        var log = Path.Combine(Data, "hexpop.log");
        // The log grows over several runs, so the search below begins at its present length. From
        // 0 it would find the line of an earlier round and return before the new game holds the
        // folder. IndexOf also needs the log to be no shorter than this, or it throws.
        var started = ReadSharedOrEmpty(log).Length;
        var psi = new ProcessStartInfo(GameProcess.Dotnet) { WorkingDirectory = root, UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { GameProcess.GameDll, "--data-dir", Data, "--headless" }.Concat(more))
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(root, "xdg");
        var process = Process.Start(psi)!;
        // Both streams are read and thrown away. If nobody read them, a full pipe would block the
        // game at its next write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var watch = Stopwatch.StartNew();
        // Polls every 50 ms for the line the host logs once it runs, and fails at once if the
        // process ends first or after 60 seconds without the line.
        while (ReadSharedOrEmpty(log).IndexOf("Hexpop host: headless", started, StringComparison.Ordinal) < 0)
        {
            Assert.False(process.HasExited, "the first game ended early");
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the first game did not start");
            Thread.Sleep(50);
        }
        return process;
    }

    /// <summary>
    /// Returns an empty string while the log does not exist, which makes the starting position 0 on
    /// a new folder.
    /// </summary>
    private static string ReadSharedOrEmpty(string path)
    {
        if (!File.Exists(path))
        {
            return "";
        }
        // The game still has the log open for writing, so the reader must allow other writers or
        // the open can fail with a sharing error.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void Logs_cut_off_mid_line_go_on_from_a_fresh_line_so_only_the_cut_line_is_broken()
    {
        // Enough frames for the start-up load to end on a busy machine: the analytics start after it.
        Assert.Equal(0, Start("--headless", "--frames", "600").ExitCode);
        var events = Directory.GetFiles(Path.Combine(Data, "analytics"), "events-*.jsonl").Single();
        var notifications = Path.Combine(Data, "notifications.log");
        var log = Path.Combine(Data, "hexpop.log");
        // The three fragments end in the middle of a line and are appended without a line break,
        // as a killed writer would leave them. The next run must break the line before it writes.
        const string cutEvent = "{\"event\":\"torn\",\"par";
        const string cutNotice = "2026-12-20 05:29 would notify at 2026-12-2";
        const string cutLog = "[INFO] Preferences sav";
        File.AppendAllText(events, cutEvent);
        File.AppendAllText(notifications, cutNotice);
        File.AppendAllText(log, cutLog);

        var second = Start("--headless", "--frames", "600");
        output.WriteLine(second.All);
        Assert.Equal(0, second.ExitCode);

        var eventLines = File.ReadAllLines(events);
        // An exact match shows that nothing was glued to the fragment, and the next check that
        // every other line is whole JSON.
        Assert.Single(eventLines, line => line == cutEvent);
        var unreadable = eventLines.Where(line => line != cutEvent && !Parses(line)).ToList();
        Assert.Empty(unreadable);
        // Needs at least one line after the fragment; otherwise a second run that wrote nothing
        // would pass as well.
        Assert.True(eventLines.Length > Array.IndexOf(eventLines, cutEvent) + 1, "the second run wrote no events after the cut line");

        var noticeLines = File.ReadAllLines(notifications);
        Assert.Single(noticeLines, line => line == cutNotice);
        Assert.All(noticeLines.Where(line => line != cutNotice), line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d (would notify at|cancelled)", line));
        Assert.True(noticeLines.Length > Array.IndexOf(noticeLines, cutNotice) + 1, "the second run planned no notification after the cut line");

        var logLines = File.ReadAllLines(log);
        // The whole line must equal the fragment, so the result is -1 when the next entry was
        // written onto its end.
        var cut = Array.IndexOf(logLines, cutLog);
        Assert.True(cut >= 0, "the cut log line was glued to the next one");
        Assert.StartsWith("[", logLines[cut + 1]);
    }

    /// <summary>
    /// JsonDocument reports bad input only by throwing, so the exception is the answer here. An
    /// empty line does not parse either and counts as broken.
    /// </summary>
    private static bool Parses(string line)
    {
        try
        {
            using var _ = JsonDocument.Parse(line);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    [SkippableTheory]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.0", false)]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.0", true)]
    [InlineData("LIBGL_DRIVERS_PATH", "/nonexistent", false)]
    public void A_display_without_an_OpenGL_3_3_context_exits_4_with_the_reason(string variable, string value, bool editor)
    {
        var xvfb = GameProcess.RequireDriverTools(output);
        // The variable is the game's alone (the display server keeps its GLX), and the game's own exit code is kept
        // apart from xvfb-run's (whose clean-up may fail with a code of its own).
        var exitFile = Path.Combine(root, "exit-code");
        // The frame limit ends the game if it does get a context, so the test fails on the exit
        // code and does not hang.
        var game = $"\"{GameProcess.Dotnet}\" \"{GameProcess.GameDll}\" --data-dir \"{Data}\" --frames 30{(editor ? " --editor" : "")}";
        // The shell writes the game's exit code to the file straight after the game ends, before
        // another command can replace it.
        var r = GameProcess.RunInWindow(xvfb, new[] { "bash", "-c", $"{variable}={value} {game}; echo $? > \"{exitFile}\"" }, root);
        output.WriteLine(r.All);
        // The trim takes off the line break that echo adds.
        Assert.Equal(Hexpop.Engine.GameHost.ExitWindowFailed, int.Parse(File.ReadAllText(exitFile).Trim(), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains("cannot give the OpenGL 3.3 context the game draws with", r.Stderr);
    }
}
