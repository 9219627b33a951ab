using Hexpop.Editor.Files;

namespace Hexpop.Editor.Frame;

/// <summary>
/// What the editor's menus and keys do, without drawing: the file menu ("Create", "Open", "Save", "Save as...",
/// "Exit"), test play, and the exit question whose "Yes" saves first and quits only once the level was written.
/// </summary>
public sealed class EditorCommands
{
    public const string ExitHeader = "save and exit...";
    public const string ExitDescription =
        "Save your map before exiting the editor? If you click no, the progress will be saved in the <<RECOVERY>> folder. Save?";

    private readonly EditorContext context;
    private readonly Action testPlay;
    private readonly Action quit;

    public EditorCommands(EditorContext context, MapFiles files, Action testPlay, Action quit)
    {
        this.context = context;
        Files = files;
        this.testPlay = testPlay;
        this.quit = quit;
        FileMenu = new EditorMenu("File");
        FileMenu.Add("Create", () => Files.CreateFile());
        FileMenu.Add("Open", () => Files.OpenFile());
        FileMenu.Add("Save", () => Files.SaveFile());
        FileMenu.Add("Save as...", () => Files.SaveFileAs());
        FileMenu.Add("Exit", Exit);
        HotKeys = new EditorHotKeys(() => Files.SaveFile(), () => Files.SaveFileAs());
    }

    public MapFiles Files { get; }
    public EditorMenu FileMenu { get; }
    public EditorHotKeys HotKeys { get; }

    /// <summary>Asks whether to save first; the editor stays open until an answer is given, and after a cancelled save.</summary>
    public void Exit() =>
        context.Messages.Question(ExitHeader, ExitDescription, "Yes", "No",
            () => Files.SaveFile(saved =>
            {
                if (saved)
                {
                    quit();
                }
            }),
            quit);

    public void TestPlay() => testPlay();
}
