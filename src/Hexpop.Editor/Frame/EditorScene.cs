using Hexpop.Core;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Files;
using Hexpop.Editor.RandomLevels;
using Hexpop.Engine;

namespace Hexpop.Editor.Frame;

/// <summary>Builds the editor scene: the one place that makes the editor context and hands every part its collaborators.</summary>
public static class EditorScene
{
    public static EditorFrame Build(Scene scene, GameApp app, EditorLaunch launch)
    {
        scene.Context = app;
        Log.Info("Screen LevelEditor shown");
        var camera = new SceneObject("EditorCamera").AddComponent<Camera2D>();
        camera.BackgroundColor = Color.Black;

        var messageBox = new EditorMessageBox();
        // Back from a test play the record the editor had; else the level backed up when the editor last closed.
        var level = launch.TakeKeptLevel() ?? EditorAutosave.LoadBackup() ?? new LevelInfo();
        var context = new EditorContext(level, messageBox);
        var dataFolder = launch.DataFolder;
        var writer = new AtomicFileWriter();
        Func<DateTime> now = () => Clock.Now;
        var autosave = new EditorAutosave(context, writer, now, dataFolder);
        var workingFolder = new WorkingFolder(dataFolder);
        var files = new MapFiles(context, launch.Browser, autosave, writer, workingFolder, now, dataFolder, launch.Chosen);
        var commands = new EditorCommands(context, files, () => launch.StartTestPlay(app, context), () => World.Current?.Quit());
        var filePanel = new FilePanel(context, launch.Browser, workingFolder);
        var random = new RandomParts(app, launch.Browser, () => launch.StartTestPlay(app, context));
        // The panels draw their icons from it.
        launch.MakeIconRegistry(app);
        var panels = EditorPanels.Create(context, random);

        var frame = new SceneObject("EditorFrame").AddComponent<EditorFrame>();
        string? fileToOpen = null;
        if (!launch.FileOpened && launch.FileToOpen is { } file)
        {
            launch.FileOpened = true;
            fileToOpen = file;
        }
        frame.Init(launch.Overlay, context, commands, autosave, launch.Browser, messageBox, filePanel, panels, fileToOpen);
        return frame;
    }
}
