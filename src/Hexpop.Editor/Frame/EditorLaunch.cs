using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Data.Generators;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Files;
using Hexpop.Editor.Palettes;
using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.Editor.Frame;

/// <summary>
/// The level editor as a mode of the program ("--editor [FILE]"): the loader hands over to the editor scene instead of
/// the home screen; the overlay session, the file browser's last folder and the files chosen live as long as the
/// mode, across test plays.
/// </summary>
public sealed class EditorLaunch : IEditorMode
{
    /// <summary>The editor scene's name and build index (after the game's own scenes).</summary>
    public const string SceneName = "LevelEditor";
    public const int SceneIndex = 10;

    /// <summary>The editor's window size when none was asked for: the panels want a landscape window.</summary>
    public const int WindowWidth = 1280;
    public const int WindowHeight = 800;

    /// <summary>Exit code of an editor start on a system where ImGui's native library does not load.</summary>
    public const int ExitNoImGui = 5;

    private ImGuiSession? overlay;
    private LevelInfo? keptLevel;
    private SceneObject? returnControl;
    private bool iconRegistryMade;

    /// <param name="dataFolder">Where the working folder and the recovery copies live; by default the program's data folder.</param>
    public EditorLaunch(string? fileToOpen, string? dataFolder = null)
    {
        FileToOpen = string.IsNullOrWhiteSpace(fileToOpen) ? null : fileToOpen;
        this.dataFolder = dataFolder;
    }

    private readonly string? dataFolder;

    public string DataFolder => dataFolder ?? DataPaths.DataDir;

    /// <summary>The map file to open at start, or null to go on with the level the editor had last.</summary>
    public string? FileToOpen { get; }

    /// <summary>True once the file named on the command line was handed to the first editor scene.</summary>
    public bool FileOpened { get; set; }

    /// <summary>The immediate-mode overlay the editor's panels draw into; made on first use.</summary>
    public ImGuiSession Overlay => overlay ??= new ImGuiSession();

    public FileBrowser Browser { get; } = new();

    public ChosenPaths Chosen { get; } = new();

    /// <summary>True while the game scene plays the edited level.</summary>
    public bool TestPlaying { get; private set; }

    /// <summary>
    /// Makes the editor's icon registry: its own pictures go in beside the game's sprites (see <see cref="TileIcons"/>).
    /// The first time in a run analytics also hears that the editor opened ("Pets_EDITOR"); later editor scenes reuse it.
    /// </summary>
    public void MakeIconRegistry(GameApp app)
    {
        EditorIconArt.EnsureRegistered();
        if (iconRegistryMade)
        {
            return;
        }
        iconRegistryMade = true;
        app.Kits.Analytics.Catalogue.SendAnalyticsEditorEvent();
    }

    /// <summary>
    /// Readies the window of an editor run: the landscape size when none was asked for, and the ImGui overlay the
    /// panels draw into over the view.
    /// </summary>
    public static void PrepareWindow(HostOptions options)
    {
        if (options.WindowWidth == 0)
        {
            options.WindowWidth = WindowWidth;
            options.WindowHeight = WindowHeight;
        }
        ImGuiWindowOverlay.AttachTo(options);
    }

    /// <summary>Registers the editor scene and makes it the loader's next scene.</summary>
    public void Install(GameApp app)
    {
        Scenes.Register(SceneName, SceneIndex, scene => EditorScene.Build(scene, app, this));
        app.FirstScene = SceneName;
    }

    /// <summary>Plays a copy of the edited level in the game scene; the record itself waits for the way back.</summary>
    public void StartTestPlay(GameApp app, EditorContext context)
    {
        TestPlay.Prepare(app, context.Level, Rng.Shared);
        keptLevel = context.Level;
        TestPlaying = true;
        Log.Info($"Editor: test play of level {context.Level.Number}");
        // Kept across loads: the way back stays on screen whichever scene the level's end leads to.
        returnControl = new SceneObject("EditorReturn");
        returnControl.AddComponent<EditorReturnControl>().Launch = this;
        Scenes.KeepAcrossLoads(returnControl);
        Scenes.Load(GameScenes.LevelScreen);
    }

    /// <summary>Ends the test play and opens the editor again on the same record.</summary>
    public void BackToEditor()
    {
        RestoreBackup();
        TestPlaying = false;
        EngineObject.Destroy(returnControl);
        returnControl = null;
        Log.Info("Editor: back from test play");
        Scenes.Load(SceneName);
    }

    /// <summary>
    /// During a test play, puts the edited record back into the editor's preference backup: a random level built for
    /// the play writes itself there, and the designer's next editor start must find their own level.
    /// </summary>
    public void RestoreBackup()
    {
        if (TestPlaying && keptLevel is { } level)
        {
            LevelBackupRecord.Store(MapFile.Write(level));
        }
    }

    /// <summary>The record the editor had before a test play, once; null otherwise.</summary>
    public LevelInfo? TakeKeptLevel()
    {
        var level = keptLevel;
        keptLevel = null;
        return level;
    }
}
