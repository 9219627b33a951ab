using Hexpop.Editor.Files;
using Hexpop.Engine;
using ImGuiNET;

namespace Hexpop.Editor.Frame;

/// <summary>
/// The editor scene's frame: each frame it opens the overlay's UI frame, draws the menu bar, the panels, the file
/// browser and the message box, reads the shortcuts and counts the autosave time. When the editor scene closes (quit,
/// test play) it backs the level up in the preference store and as a recovery copy.
/// </summary>
public sealed class EditorFrame : Component
{
    private ImGuiSession? overlay;
    private EditorContext? context;
    private EditorCommands? commands;
    private EditorAutosave? autosave;
    private FileBrowserWindow? browserWindow;
    private FileBrowser? browser;
    private EditorMessageBox? messageBox;
    private FilePanel? filePanel;
    private IReadOnlyList<IEditorPanel> panels = Array.Empty<IEditorPanel>();
    private string? fileToOpen;
    private bool started;
    private bool backedUp;

    public EditorContext? Context => context;
    public EditorCommands? Commands => commands;

    /// <summary>The panels in drawing order.</summary>
    public IReadOnlyList<IEditorPanel> Panels => panels;

    internal void Init(ImGuiSession overlay, EditorContext context, EditorCommands commands, EditorAutosave autosave,
        FileBrowser browser, EditorMessageBox messageBox, FilePanel filePanel, IReadOnlyList<IEditorPanel> panels, string? fileToOpen)
    {
        this.overlay = overlay;
        this.context = context;
        this.commands = commands;
        this.autosave = autosave;
        this.browser = browser;
        browserWindow = new FileBrowserWindow(browser);
        this.messageBox = messageBox;
        this.filePanel = filePanel;
        this.panels = panels;
        this.fileToOpen = fileToOpen;
    }

    protected override void OnFrame()
    {
        if (overlay is null || context is null || commands is null)
        {
            return;
        }
        if (!started)
        {
            // The panels were all made before the first frame: now they show the level and the grid takes its size.
            started = true;
            context.SetData(context.Level);
            context.ApplySize();
            if (fileToOpen is { } file)
            {
                commands.Files.OpenPath(file);
            }
        }
        overlay.NewFrame(Time.UnscaledDeltaTime);
        if (!messageBox!.IsShown && !browser!.IsOpen)
        {
            commands.HotKeys.Check();
        }
        DrawMenuBar();
        foreach (var panel in panels)
        {
            panel.Draw();
        }
        browserWindow!.Draw();
        messageBox.Draw();
        overlay.EndFrame();
        autosave!.Tick(Time.UnscaledDeltaTime);
        context.Status.Tick(Time.UnscaledDeltaTime);
    }

    private void DrawMenuBar()
    {
        if (!ImGui.BeginMainMenuBar())
        {
            return;
        }
        commands!.FileMenu.Draw();
        if (ImGui.BeginMenu("Level"))
        {
            var play = ImGui.MenuItem("Test play");
            ImGui.EndMenu();
            if (play)
            {
                commands.TestPlay();
            }
        }
        filePanel!.Draw();
        context!.Status.Draw();
        ImGui.EndMainMenuBar();
    }

    protected override void OnAppQuit() => BackUpOnce();

    protected override void OnDestroyed() => BackUpOnce();

    private void BackUpOnce()
    {
        if (backedUp || autosave is null)
        {
            return;
        }
        backedUp = true;
        autosave.BackUpBeforeLeaving();
    }
}
