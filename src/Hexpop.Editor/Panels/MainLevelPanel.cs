/*
 * Draws the level window anew each frame and passes every change on to MainLevelPanelModel, which
 * writes it to the level or the grid. Choices and toggles are read live from the context's level,
 * whereas texts and size fields come from the model, which keeps what was typed. Each control
 * follows the ImGui pattern of copying the value to a local, passing it by reference and reporting
 * back only when the call returns true.
 */
using System.Numerics;
using Hexpop.Editor.Grid;
using Hexpop.Editor.Palettes;
using ImGuiNET;

namespace Hexpop.Editor.Panels;

/// <summary>
/// The level window: a control for every scalar setting of the level, the grid's size controls and the
/// template painted with.
/// </summary>
public sealed class MainLevelPanel : IEditorPanel
{
    private const uint TextLength = 256;

    private readonly EditorContext context;
    private readonly MainLevelPanelModel model;
    private readonly GridEditor grid;

    public MainLevelPanel(EditorContext context, MainLevelPanelModel model, GridEditor grid)
    {
        this.context = context;
        this.model = model;
        this.grid = grid;
    }

    public void Draw()
    {
        // FirstUseEver applies only when ImGui has no stored placement for this window, so a
        // window the designer has moved or resized stays put.
        ImGui.SetNextWindowPos(new Vector2(10, 30), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowSize(new Vector2(310, 760), ImGuiCond.FirstUseEver);
        if (!ImGui.Begin("Level"))
        {
            // ImGui needs End for every Begin, even when Begin returns false because the window is
            // collapsed or clipped.
            ImGui.End();
            return;
        }
        ImGui.TextUnformatted(model.VersionLine);
        DrawSelected();
        if (ImGui.CollapsingHeader("Size", ImGuiTreeNodeFlags.DefaultOpen))
        {
            DrawSize();
        }
        if (ImGui.CollapsingHeader("Settings", ImGuiTreeNodeFlags.DefaultOpen))
        {
            // A negative width ends the controls 150 pixels before the right edge, leaving that
            // room for their labels.
            ImGui.PushItemWidth(-150);
            DrawChoices();
            DrawTexts();
            DrawToggles();
            ImGui.PopItemWidth();
        }
        ImGui.End();
    }

    private void DrawSelected()
    {
        ImGui.Text("Painting with:");
        ImGui.SameLine();
        var min = ImGui.GetCursorScreenPos();
        // Reserves the square even with no template selected, so the controls below do not jump.
        // The icon is centred at 14 and 26 wide, which leaves one pixel on each side.
        ImGui.Dummy(new Vector2(28, 28));
        if (grid.SelectedTile is { } template)
        {
            IconPainter.Draw(ImGui.GetWindowDrawList(), TileIcons.Of(template), min + new Vector2(14, 14), 26);
        }
    }

    private void DrawSize()
    {
        ImGui.PushItemWidth(60);
        var rows = model.RowsText;
        if (ImGui.InputText("rows", ref rows, 8, ImGuiInputTextFlags.CharsDecimal))
        {
            // Only the model's text changes here; the grid keeps its size until "Set size" is
            // pressed.
            model.RowsText = rows;
        }
        ImGui.SameLine();
        var columns = model.ColumnsText;
        if (ImGui.InputText("columns", ref columns, 8, ImGuiInputTextFlags.CharsDecimal))
        {
            model.ColumnsText = columns;
        }
        var zones = model.ZonesText;
        if (ImGui.InputText("zones", ref zones, 8, ImGuiInputTextFlags.CharsDecimal))
        {
            model.ZonesText = zones;
        }
        ImGui.PopItemWidth();
        ImGui.SameLine();
        bool zoneMode = model.ZoneMode;
        if (ImGui.Checkbox("zone mode", ref zoneMode))
        {
            model.ZoneMode = zoneMode;
        }
        if (ImGui.Button("Set size"))
        {
            model.ApplySize();
        }
        ImGui.SameLine();
        if (ImGui.Button("Clear grid"))
        {
            model.ClearGrid();
        }
    }

    private void DrawChoices()
    {
        var level = context.Level;
        for (int i = 0; i < LevelFieldTable.Choices.Count; i++)
        {
            var choice = LevelFieldTable.Choices[i];
            int option = choice.Read(level);
            ImGui.PushID(i);
            if (ImGui.Combo(choice.Label, ref option, choice.Options, choice.Options.Length))
            {
                model.SetChoice(i, option);
            }
            ImGui.PopID();
        }
    }

    private void DrawTexts()
    {
        var texts = model.Texts;
        for (int i = 0; i < texts.Length; i++)
        {
            var field = LevelFieldTable.TextFields[i];
            var text = texts[i];
            // Widget ids derive from the label and the pushed id. "Bubbles when hit" labels both a
            // text field and a toggle, so the offsets 0, 100 and 200 keep the lists apart, as long
            // as each stays within 100 entries.
            ImGui.PushID(100 + i);
            var flags = field.Write is null ? ImGuiInputTextFlags.ReadOnly : ImGuiInputTextFlags.None;
            if (ImGui.InputText(field.Label, ref text, TextLength, flags))
            {
                model.EditText(i, text);
            }
            ImGui.PopID();
        }
    }

    private void DrawToggles()
    {
        var level = context.Level;
        for (int i = 0; i < LevelFieldTable.Toggles.Count; i++)
        {
            var toggle = LevelFieldTable.Toggles[i];
            bool on = toggle.Read(level);
            ImGui.PushID(200 + i);
            if (ImGui.Checkbox(toggle.Label, ref on))
            {
                model.SetToggle(i, on);
            }
            ImGui.PopID();
        }
    }
}
