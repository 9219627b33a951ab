using System.Globalization;
using Hexpop.Editor.Grid;
using Hexpop.Engine;

namespace Hexpop.Editor.Panels;

/// <summary>
/// What the main level panel shows and does, without the drawing: the text of every field (refreshed from the
/// level whenever the level changes), the edits written straight into the level, and the size controls, which
/// act only when the size is applied.
/// </summary>
public sealed class MainLevelPanelModel
{
    private readonly EditorContext context;
    private readonly GridEditor grid;

    public MainLevelPanelModel(EditorContext context, GridEditor grid)
    {
        this.context = context;
        this.grid = grid;
        Texts = new string[LevelFieldTable.TextFields.Count];
        Refresh();
        context.LevelReplaced += Refresh;
        context.LevelEdited += Refresh;
    }

    /// <summary>The text each field of <see cref="LevelFieldTable.TextFields"/> shows, index-aligned.</summary>
    public string[] Texts { get; }

    public string RowsText { get; set; } = "";
    public string ColumnsText { get; set; } = "";
    public string ZonesText { get; set; } = "";
    public bool ZoneMode { get; set; }
    public string VersionCaption { get; private set; } = "";

    /// <summary>"Version " and the caption, as the panel's first line shows it.</summary>
    public string VersionLine { get; private set; } = "";

    /// <summary>Shows the level as it is now; a size typed but not applied is replaced by the level's own.</summary>
    public void Refresh()
    {
        var level = context.Level;
        for (int i = 0; i < Texts.Length; i++)
        {
            Texts[i] = LevelFieldTable.TextFields[i].Read(level);
        }
        RowsText = Int(level.Rows);
        ColumnsText = Int(level.Columns);
        ZonesText = Int(level.ZoneCount);
        ZoneMode = level.isEnableZoneMode;
        SetVersion(LevelFieldTable.VersionCaption(level));
    }

    private void SetVersion(string caption)
    {
        if (caption != VersionCaption || VersionLine.Length == 0)
        {
            VersionCaption = caption;
            VersionLine = "Version " + caption;
        }
    }

    /// <summary>The designer typed into field <paramref name="index"/>: the level takes the value, the panel shows what it holds.</summary>
    public void EditText(int index, string text)
    {
        var field = LevelFieldTable.TextFields[index];
        if (field.Write is null)
        {
            return;
        }
        field.Write(context.Level, text);
        Texts[index] = text;
        RefreshDerived();
    }

    public void SetToggle(int index, bool value) => LevelFieldTable.Toggles[index].Write(context.Level, value);

    public void SetChoice(int index, int option)
    {
        var choice = LevelFieldTable.Choices[index];
        if (option >= 0 && option < choice.Options.Length)
        {
            choice.Write(context.Level, option);
        }
    }

    /// <summary>
    /// Applies the zone switch and the typed size to the level and its grids. A size that is not a whole number
    /// leaves the grid as it is.
    /// </summary>
    public void ApplySize()
    {
        if (!TryInt(RowsText, out var rows) || !TryInt(ColumnsText, out var columns) || !TryInt(ZonesText, out var zones))
        {
            Log.Warning($"Editor: the size \"{RowsText}\" x \"{ColumnsText}\" in \"{ZonesText}\" zone(s) is not whole numbers; the grid stays as it is");
            return;
        }
        context.Level.isEnableZoneMode = ZoneMode;
        grid.Resize(zones, rows, columns);
    }

    public void ClearGrid() => grid.ClearGrid();

    /// <summary>The shown values that follow others: the two lower star scores and the version caption.</summary>
    private void RefreshDerived()
    {
        var level = context.Level;
        for (int i = 0; i < Texts.Length; i++)
        {
            if (LevelFieldTable.TextFields[i].Write is null)
            {
                Texts[i] = LevelFieldTable.TextFields[i].Read(level);
            }
        }
        SetVersion(LevelFieldTable.VersionCaption(level));
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}
