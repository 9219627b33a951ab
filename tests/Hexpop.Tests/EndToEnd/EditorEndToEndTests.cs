using Hexpop.Data.Enums;
using Hexpop.Editor.Files;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The level editor in a real window under a virtual X server: level 5 opened, a cell painted, the level saved as a
/// new file and opened again, test-played, and back through the test play's button; then Ctrl+Shift+S shows the
/// save dialog. Skipped (with a note) where xvfb-run or xdotool is missing.
/// </summary>
public class EditorEndToEndTests
{
    private readonly ITestOutputHelper output;

    public EditorEndToEndTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void A_designer_opens_level_5_paints_saves_as_reopens_test_plays_and_comes_back()
    {
        using var run = DriverRun.Open(output, "hexpop-editor-", "editor.png", "HEXPOP_EDITOR_SHOT", new[] { "xdotool", "python3" });
        Skip.If(run is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        Directory.CreateDirectory(run.Data);
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "Levels", "5.json");
        var map = Path.Combine(run.Data, "5.json");
        File.Copy(shipped, map);
        var testsDll = Path.Combine(AppContext.BaseDirectory, "Hexpop.Tests.dll");
        // The window is 1280x800 at the screen's corner; the test play's "Back to editor" button sits at (71, 50).
        var r = run.Drive($$"""
            "{{GameProcess.Dotnet}}" "{{testsDll}}" {{EditorScriptProgram.Command}} "{{map}}" --data-dir "{{run.Data}}" --frames 6000 --screenshot "{{run.Shot}}" &
            pid=$!
            waitlog() { for i in $(seq 1 900); do grep -q "$1" "{{run.Log}}" 2>/dev/null && return 0; sleep 0.1; done; echo "timed out waiting for: $1" >&2; }
            waitlog "Screen LevelEditor shown"
            w=""
            for i in $(seq 1 100); do w=$(xdotool search --onlyvisible --name '^Hexpop$' 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.1; done
            xdotool windowmove "$w" 0 0; sleep 1
            tap() { xdotool mousemove "$1" "$2"; sleep 0.3; xdotool mousedown 1; sleep 0.25; xdotool mouseup 1; }
            waitlog "Editor script: test play running"
            sleep 1
            tap 71 50
            waitlog "Editor script: back in the editor"
            sleep 1
            xdotool mousemove 640 400; xdotool keydown ctrl keydown shift; sleep 0.1; xdotool key s; sleep 0.1; xdotool keyup shift keyup ctrl
            sleep 1.5
            python3 -c "$CLOSE_WINDOW_PY" "$w"
            wait $pid
            """);
        Assert.Equal(0, r.ExitCode);
        var log = run.LogText();
        foreach (var line in new[]
        {
            "Editor script: opened level 5 (5)",
            "Editor script: painted cell 0,0 yellow",
            $"Success: {Path.Combine(run.Data, EditorScriptProgram.SavedName + ".json")}",
            $"Editor script: reopened {EditorScriptProgram.SavedName}: cell 0,0 Bubble Yellow",
            "Level 5 play begins",
            "Editor: back from test play",
            "Editor script: back in the editor, record unchanged",
        })
        {
            Assert.Contains(line, log);
        }
        Assert.DoesNotContain("Exception", log);

        var original = MapFile.Read(File.ReadAllText(shipped), shipped)!;
        var saved = MapFile.Read(File.ReadAllText(Path.Combine(run.Data, EditorScriptProgram.SavedName + ".json")), "saved")!;
        Assert.Equal((TileType.Bubble, ColorBubbleType.Yellow), (saved.TilesNew.Rows[0]!.items[0]!.type, saved.TilesNew.Rows[0]!.items[0]!.ColorType));
        // Apart from the painted cell and the names the file was opened under, the saved level is level 5.
        saved.TilesNew.Rows[0]!.items[0] = original.TilesNew.Rows[0]!.items[0];
        (saved.FileName, saved.tempFileName, saved.loadedName, saved.PathLoad, saved.PathLoadWithoutName) =
            (original.FileName, original.tempFileName, original.loadedName, original.PathLoad, original.PathLoadWithoutName);
        Assert.Equal(MapFile.Write(original), MapFile.Write(saved));
        // Opening a file and quitting each left a recovery copy.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(run.Data, EditorAutosave.RecoveryFolderName), "*.json"));

        // The last frame: the editor's menu bar over the window and the save dialog Ctrl+Shift+S opened.
        var png = PngFile.Read(run.Shot);
        Assert.Equal((1280, 800), (png.Width, png.Height));
        Assert.True(png.Lit(0, 0, 400, 22) > 200, "no menu bar at the top");
        Assert.True(png.Lit(340, 160, 940, 640) > 2000, "no save dialog in the middle");
    }
}
