/*
 * Plays through a whole trip from the editor into a random test play and out again, to prove that
 * the designer's own level survives it. The constructor stores that level as the backup, prepares
 * one level part, registers a replacement level scene and loads the editor. PlayRandom then starts
 * the play, during which the random level overwrites the backup. The tests leave in two ways, by
 * going back or by quitting, and look for the designer's level each time.
 */
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Data.Enums;
using Hexpop.Data.Generators;
using Hexpop.Data.Hub;
using Hexpop.Editor.Files;
using Hexpop.Editor.Frame;
using Hexpop.Editor.RandomLevels;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Editor;

/// <summary>The random test play from the editor scene and back, with a level scene that only builds the random level.</summary>
[Collection(RunsAlone.Name)]
public sealed class RandomTestPlayTests : IDisposable
{
    private readonly EditorTestContext ctx = new();
    private readonly GameApp app = GameApp.Of(null);
    private readonly EditorLaunch launch;
    private readonly EditorFrame frame;
    private int randomLevelsBuilt;

    public RandomTestPlayTests()
    {
        var designer = EditorTestContext.SmallLevel(21);
        designer.FileName = designer.tempFileName = "designer";
        // Stored before the editor scene is loaded, because the editor is expected to start with
        // the level in the backup.
        Prefs.SetString(LevelBackupRecord.BackupKey, MapFile.Write(designer));
        app.Kept.Hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        // Loading another scene would otherwise remove the hub, and with it the catalogue that the
        // level scene needs.
        Scenes.KeepAcrossLoads(app.Kept.Hub.SceneObject);
        var parts = Path.Combine(ctx.DataFolder, "parts");
        Directory.CreateDirectory(parts);
        var part = CellGrid.Level("????", "???");
        part.MapKind = SortedLevelInfoType.RandomPart;
        File.WriteAllText(Path.Combine(parts, "up.json"), MapFile.Write(part));
        RandomParts.StoredFolder = parts;

        // The level scene's part in this: a random level stacked from the catalogue's parts, which stores itself as the backup.
        Scenes.Register(GameScenes.LevelScreen, 3, _ =>
        {
            if (app.Session.isRandomize)
            {
                randomLevelsBuilt += new RandomGenerator(app.Kept.Hub!.editorLevelsRandom, 5, 4.2f, 0, 10, 35, 6, 0.2f).jobInfo.Rows > 0 ? 1 : 0;
                // Cleared after use, so that loading the scene again would not build a second
                // random level.
                app.Session.isRandomize = false;
            }
        });
        launch = new EditorLaunch(null, ctx.DataFolder);
        launch.Install(app);
        Scenes.Load(EditorLaunch.SceneName);
        // Lets the engine run a few frames, so that the requested scene is loaded before its frame
        // object is looked up.
        ctx.Runner.Step(3);
        frame = World.FindObjectOfType<EditorFrame>()!;
    }

    public void Dispose()
    {
        launch.Overlay.Dispose();
        ctx.Dispose();
    }

    private void PlayRandom()
    {
        // Changed only in memory, while the stored backup still has the old count. Finding 55
        // later proves that the play kept the level as it was being edited, not the older backup.
        frame.Context!.Level.NumBubbles = 55;
        new RandomParts(app, launch.Browser, () => launch.StartTestPlay(app, frame.Context)).RandomGenerateLevelStart();
        ctx.Runner.Step(3);
        // Makes sure that the random level was really built; otherwise the backup would never have
        // been at risk and the tests would prove nothing.
        Assert.Equal(1, randomLevelsBuilt);
    }

    [Fact]
    public void Back_from_a_random_test_play_the_editor_and_its_backup_hold_the_designer_s_level()
    {
        PlayRandom();
        launch.BackToEditor();
        ctx.Runner.Step(3);
        // Looked up again, since the frame kept from the constructor belongs to the editor before
        // the play.
        var back = World.FindObjectOfType<EditorFrame>()!;
        Assert.Equal((21, 55, "designer"), (back.Context!.Level.Number, back.Context.Level.NumBubbles, back.Context.Level.FileName));
        var backup = EditorAutosave.LoadBackup()!;
        Assert.Equal((21, 55), (backup.Number, backup.NumBubbles));
    }

    [Fact]
    public void Quitting_during_a_random_test_play_leaves_the_designer_s_level_for_the_next_editor_start()
    {
        PlayRandom();
        // Quits without going back to the editor, so the designer's level must reach the backup
        // without the help of that return.
        World.Current!.Quit();
        var backup = EditorAutosave.LoadBackup()!;
        Assert.Equal((21, 55), (backup.Number, backup.NumBubbles));
    }
}
