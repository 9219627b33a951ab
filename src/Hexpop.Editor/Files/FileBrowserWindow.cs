/*
 * Draws the file browser with ImGui and turns clicks and keys into calls on the FileBrowser, which
 * holds the folder lists, the name, the problem text and the asker's callbacks. EditorFrame calls
 * Draw between the overlay's NewFrame and EndFrame, and a closed browser draws nothing. The window
 * keeps no state of its own, so a move, pick or answer shows through what the browser holds
 * afterwards.
 */
using System.Numerics;
using ImGuiNET;

namespace Hexpop.Editor.Files;

/// <summary>Draws the <see cref="FileBrowser"/> as a window in the middle of the editor.</summary>
public sealed class FileBrowserWindow
{
    private readonly FileBrowser browser;

    public FileBrowserWindow(FileBrowser browser) => this.browser = browser;

    public void Draw()
    {
        if (!browser.IsOpen)
        {
            return;
        }
        var display = ImGui.GetIO().DisplaySize;
        // Position and size apply only when the window appears, so the designer can move and
        // resize it afterwards.
        ImGui.SetNextWindowPos(display * 0.5f, ImGuiCond.Appearing, new Vector2(0.5f, 0.5f));
        ImGui.SetNextWindowSize(new Vector2(MathF.Min(640, display.X - 40), MathF.Min(480, display.Y - 40)), ImGuiCond.Appearing);
        var open = true;
        if (!ImGui.Begin(browser.WindowTitle, ref open, ImGuiWindowFlags.NoCollapse))
        {
            ImGui.End();
            return;
        }
        ImGui.TextUnformatted(browser.Folder);
        if (ImGui.Button("Up"))
        {
            browser.Up();
        }
        // Leaves three rows below the list for the name, the problem text and the buttons.
        var listHeight = ImGui.GetContentRegionAvail().Y - ImGui.GetFrameHeightWithSpacing() * 3;
        if (ImGui.BeginChild("entries", new Vector2(0, MathF.Max(60, listHeight)), true))
        {
            // Entering waits until both loops are done, because Enter refills the lists they walk.
            string? enter = null;
            for (var i = 0; i < browser.Folders.Count; i++)
            {
                if (ImGui.Selectable(browser.FolderLabels[i], false, ImGuiSelectableFlags.AllowDoubleClick))
                {
                    enter = browser.Folders[i];
                }
            }
            foreach (var file in browser.Files)
            {
                // Matches without building a string: "cave" (4) plus ".json" (5) gives the 9
                // characters of "cave.json".
                var picked = file.Length == browser.Name.Length + MapFile.Extension.Length && file.StartsWith(browser.Name, StringComparison.Ordinal);
                if (ImGui.Selectable(file, picked, ImGuiSelectableFlags.AllowDoubleClick))
                {
                    browser.Pick(file);
                    if (ImGui.IsMouseDoubleClicked(ImGuiMouseButton.Left))
                    {
                        browser.Confirm();
                    }
                }
            }
            if (enter is not null)
            {
                browser.Enter(enter);
            }
        }
        ImGui.EndChild();
        if (browser.Mode != FileBrowserMode.ChooseFolder)
        {
            var name = browser.Name;
            if (ImGui.IsWindowAppearing())
            {
                // The designer can type the name at once.
                ImGui.SetKeyboardFocusHere();
            }
            if (ImGui.InputText("Name", ref name, 200))
            {
                // Characters no file name may hold are dropped as they are typed.
                browser.Name = FileNameFilter.Clean(name);
            }
        }
        if (browser.Problem is { } problem)
        {
            ImGui.PushStyleColor(ImGuiCol.Text, new Vector4(1f, 0.5f, 0.4f, 1f));
            ImGui.TextUnformatted(problem);
            ImGui.PopStyleColor();
        }
        var confirm = browser.Mode switch
        {
            FileBrowserMode.Open => "Open",
            FileBrowserMode.Save => "Save",
            _ => "Choose this folder",
        };
        // A double-click in the list may already have closed the browser this frame; Enter is then
        // ignored.
        if (ImGui.Button(confirm) || (browser.IsOpen && ImGui.IsKeyPressed(ImGuiKey.Enter)))
        {
            browser.Confirm();
        }
        ImGui.SameLine();
        // The title bar's close button sets open to false, which counts as Cancel and runs the
        // asker's cancel callback.
        if (ImGui.Button("Cancel") || !open)
        {
            browser.Cancel();
        }
        ImGui.End();
    }
}
