using Hexpop.Editor.Files;
using ImGuiNET;

namespace Hexpop.Editor.Frame;

/// <summary>
/// The file strip of the menu bar: the level's file-name field (typing writes the record's file name and recovery
/// name; characters no file name may hold are dropped) and the working folder with its chooser.
/// </summary>
public sealed class FilePanel
{
    private readonly EditorContext context;
    private readonly FileBrowser browser;
    private readonly WorkingFolder workingFolder;

    public FilePanel(EditorContext context, FileBrowser browser, WorkingFolder workingFolder)
    {
        this.context = context;
        this.browser = browser;
        this.workingFolder = workingFolder;
    }

    /// <summary>The designer typed <paramref name="text"/> into the file-name field.</summary>
    public void TypeName(string text)
    {
        var name = FileNameFilter.Clean(text);
        context.Level.FileName = name;
        context.Level.tempFileName = name;
    }

    /// <summary>Opens the folder chooser "Working directory..." at the working folder; the chosen folder is kept.</summary>
    public void ChangeWorkingFolder() =>
        browser.Show(FileBrowserMode.ChooseFolder, "Working directory...", workingFolder.Path, "",
            folder =>
            {
                if (folder.Length > 0)
                {
                    workingFolder.Path = folder;
                }
            }, null);

    /// <summary>Draws inside the menu bar.</summary>
    public void Draw()
    {
        ImGui.Separator();
        ImGui.SetNextItemWidth(260);
        var name = context.Level.FileName ?? "";
        if (ImGui.InputTextWithHint("##FileName", "file name", ref name, 200))
        {
            TypeName(name);
        }
        ImGui.Separator();
        // Unformatted: a folder name may hold a "%".
        ImGui.PushStyleColor(ImGuiCol.Text, ImGui.GetStyle().Colors[(int)ImGuiCol.TextDisabled]);
        ImGui.TextUnformatted(workingFolder.Path);
        ImGui.PopStyleColor();
        if (ImGui.SmallButton("Working folder..."))
        {
            ChangeWorkingFolder();
        }
    }
}
