/*
 * Runs the whole editor scene from start to close on a headless engine world. Open installs an
 * EditorLaunch, loads its scene and steps the runner, after which the tests look at the level the
 * EditorFrame holds. Anything the editor should find at the start, a stored backup or a map file,
 * has to be in place before Open is called.
 */
using Hexpop.Core;
using Hexpop.Data.Generators;
using Hexpop.Editor.Files;
using Hexpop.Editor.Frame;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Editor;

/// <summary>The editor scene on a headless world: ImGui's frames run without a window (its context is process-wide, so alone).</summary>
[Collection(RunsAlone.Name)]
public sealed class EditorSceneTests : IDisposable
{
    private readonly EditorTestContext ctx = new();
    private EditorLaunch? launch;

    public void Dispose()
    {
        // The overlay goes before the engine world it was installed on. It is missing if a test
        // failed before Open created the launch.
        launch?.Overlay.Dispose();
        ctx.Dispose();
    }

    private EditorFrame Open(string? file = null)
    {
        launch = new EditorLaunch(file, ctx.DataFolder);
        launch.Install(GameApp.Of(null));
        Scenes.Load(EditorLaunch.SceneName);
        ctx.Runner.Step(3);
        return World.FindObjectOfType<EditorFrame>()!;
    }

    [Fact]
    public void The_editor_starts_on_the_backed_up_level_draws_its_frames_and_backs_up_again_when_it_closes()
    {
        var stored = EditorTestContext.SmallLevel(21);
        stored.FileName = stored.tempFileName = "stored";
        // The backup lives in the preference store as map file text, and is written before Open
        // because the scene picks its level while starting.
        Prefs.SetString(LevelBackupRecord.BackupKey, MapFile.Write(stored));
        var frame = Open();
        Assert.Equal(21, frame.Context!.Level.Number);
        Assert.True(launch!.Overlay.FinishedFrames >= 3);
        Assert.Empty(ctx.Runner.Errors);

        frame.Context.Level.NumBubbles = 44;
        // Loading an empty scene is how the test closes the editor. The changed level, with 44
        // bubbles, must then be in the backup, and a copy stamped with the standing clock in the
        // recovery folder.
        Scenes.Register("AfterEditor", 99, _ => { });
        Scenes.Load("AfterEditor");
        ctx.Runner.Step(1);
        Assert.Equal(44, EditorAutosave.LoadBackup()!.NumBubbles);
        Assert.Equal(new[] { "stored17122026162043.json" }, EditorTestContext.FileNames(ctx.RecoveryFolder));
    }

    [Fact]
    public void Without_a_backup_the_editor_starts_on_an_empty_level()
    {
        var frame = Open();
        Assert.Equal((0, 0), (frame.Context!.Level.Rows, frame.Context.Level.Columns));
    }

    [Fact]
    public void A_file_named_at_the_start_is_opened_and_saves_in_place()
    {
        var path = ctx.WriteMap("five", EditorTestContext.SmallLevel(5));
        var frame = Open(path);
        Assert.Equal("five", frame.Context!.Level.FileName);
        frame.Context.Level.NumBubbles = 7;
        frame.Commands!.Files.SaveFile();
        // A closed browser shows that the save reused the path the file was opened from instead of
        // asking for a name.
        Assert.False(launch!.Browser.IsOpen);
        Assert.Equal(7, MapFile.Read(File.ReadAllText(path), path)!.NumBubbles);
    }
}
