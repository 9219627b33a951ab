using Hexpop.Core.Startup;
using Hexpop.Editor.Files;
using Hexpop.Editor.Frame;
using Hexpop.Editor.Grid;
using Hexpop.Editor.Palettes;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Platform.Sound;
using Hexpop.App;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// "editor-script MAP [stop-in-test-play] [host options]": the real game in its editor mode, and a script kept across
/// loads that works the editor as a designer would: opens MAP, paints a cell, saves the level as a new file through
/// the file browser, opens that file again and test-plays it; the driver then clicks the way back (unless told to stop
/// during the test play) and the script checks the record came back unchanged.
/// Each step writes an "Editor script:" line to the log.
/// </summary>
public static class EditorScriptProgram
{
    public const string Command = "editor-script";
    public const string StopInTestPlay = "stop-in-test-play";
    public const string SavedName = "painted";

    public static int Run(string[] args)
    {
        var map = args[0];
        var stop = args.Length > 1 && args[1] == StopInTestPlay;
        var options = HostOptions.Parse(args[(stop ? 2 : 1)..]);
        DataPaths.DataDir = options.DataDir!;
        Log.OpenFile(DataPaths.LogFile);
        EditorLaunch.PrepareWindow(options);
        var launch = new EditorLaunch(null, DataPaths.DataDir);
        return GameHost.Run(options, () =>
        {
            var world = GameWorld.Create(new MemoryPreferenceStore(), new LaunchOptions { Editor = launch });
            var script = new SceneObject("EditorScript").AddComponent<EditorScript>();
            script.Launch = launch;
            script.Map = map;
            script.StopInTestPlay = stop;
            Scenes.KeepAcrossLoads(script.SceneObject);
            return world;
        }, () =>
        {
            GameArt.BuildAll(Assets.Root);
            SoundBank.RegisterAll(Assets.Root);
        });
    }

    /// <summary>The designer's steps, one after the other, a few frames apart so that each is drawn.</summary>
    private sealed class EditorScript : Component
    {
        public EditorLaunch Launch = null!;
        public string Map = "";
        public bool StopInTestPlay;
        private int step;
        private int wait;
        private string before = "";

        private static EditorFrame? Frame => Scenes.ActiveName == EditorLaunch.SceneName ? World.FindObjectOfType<EditorFrame>() : null;

        protected override void OnFrame()
        {
            if (wait > 0)
            {
                wait--;
                return;
            }
            wait = 20;
            switch (step)
            {
                case 0 when Frame is { Context: not null }:
                    Frame.Commands!.Files.OpenFile();
                    Launch.Browser.Name = Path.GetFileNameWithoutExtension(Map);
                    Next("open dialog shown");
                    break;
                case 1:
                    Launch.Browser.Confirm();
                    Next($"opened level {Frame!.Context!.Level.Number} ({Frame.Context.Level.FileName})");
                    break;
                case 2:
                {
                    // The yellow slot of the first palette ("9"), then a left click on the first cell.
                    Frame!.Panels.OfType<PalettePanel>().Single().Palette.Select(0, 8);
                    Frame.Panels.OfType<GridPanel>().Single().Editor.LeftClick(0, 0, 0, shift: false);
                    Frame.Commands!.Files.SaveFileAs();
                    Launch.Browser.Name = SavedName;
                    Next("painted cell 0,0 yellow; save dialog shown");
                    break;
                }
                case 3:
                    Launch.Browser.Confirm();
                    Next($"saved as {Frame!.Context!.Level.PathLoad}");
                    break;
                case 4:
                {
                    var frame = Frame!;
                    var path = frame.Context!.Level.PathLoad;
                    frame.Commands!.Files.CreateFile();
                    frame.Commands.Files.OpenPath(path);
                    var cell = frame.Context.Level.TilesNew.Rows[0]!.items[0]!;
                    before = MapFile.Write(frame.Context.Level);
                    Next($"reopened {frame.Context.Level.FileName}: cell 0,0 {cell.type} {cell.ColorType}");
                    break;
                }
                case 5:
                    Frame!.Commands!.TestPlay();
                    Next("test play asked");
                    break;
                case 6 when Log.Contains("play begins"):
                    wait = 60;
                    Next("test play running");
                    break;
                // The way back is the designer's: the driver clicks the test play's "Back to editor" button.
                case 7 when !StopInTestPlay && Frame is { Context: not null } frame:
                    var same = MapFile.Write(frame.Context.Level) == before;
                    Next(same ? "back in the editor, record unchanged" : "back in the editor, RECORD CHANGED");
                    break;
            }
        }

        private void Next(string what)
        {
            Log.Info("Editor script: " + what);
            step++;
        }
    }
}
