/*
 * Adapts a LevelScreen to the screen interface through which ZoneStackHandler lays out zones and
 * moves between them. During layout the handler writes totalWidth and totalHeight for one zone,
 * calls FitToGrid, then reads DownLine to place that zone's cells. During a zone change it shows
 * the stage label, waits on ScrollStates, and passes PerformScroll the callback that ends the
 * change.
 */
using System.Globalization;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Factory;
using Hexpop.Core.Localization;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Grid.Zones;

/// <summary>The level scene's screen as a multi-zone level uses it.</summary>
public sealed class LevelScreenZones : IZoneScreen
{
    private readonly LevelScreen s;

    public LevelScreenZones(LevelScreen screen) => s = screen;

    public LevelContext Context => s.Context;
    public float tileWidth => s.tileWidth;
    public float tileHeight => s.tileHeight;
    public float totalWidth { get => s.totalWidth; set => s.totalWidth = value; }
    public float totalHeight { get => s.totalHeight; set => s.totalHeight = value; }
    public LevelInfo? LevelRecord => s.levelInfo;
    /// <summary>
    /// Null once the screen is no longer alive; ZoneStackHandler then runs the change to its end at
    /// once instead of as a sequence.
    /// </summary>
    public Component? SequenceHost => s.IsAlive() ? s : null;

    public void FitToGrid()
    {
        LevelScreenLevel.FitCameras(s);
        foreach (var b in s.Boards)
        {
            b.StartScale();
        }
        s.Context.Scene.UpdatePetZonesVisual();
    }

    public float DownLine()
    {
        if (s.GameScroll is { } scroll)
        {
            scroll.ConvertTopLinePosition();
            return scroll.ConvertDownLinePos();
        }
        return s.Context.Grid.DownLineWorldY();
    }

    public Bubble? MakeBubble(NewTileItem? item, int row, int column, LevelInfo info) => s.BubbleFactory?.CreateBubble(item, row, column, info);

    public void ShowStage(int played, int total) => s.Context.Hud.ShowStage(StageText(played, total));

    /// <summary>The stage label: the translated "text_GS_Stage_Count" filled with "played/total" (the same at the start and at each change).</summary>
    public static string StageText(int played, int total)
    {
        // Leaving the first of three zones gives played 2 and total 3, so "{0}" in the translation
        // becomes "2/3".
        var format = LocalizationController.GetString("text_GS_Stage_Count");
        var text = played.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, text);
        }
        catch (FormatException)
        {
            // A translation with a stray brace makes string.Format throw; the bare "2/3" is shown
            // instead.
            Log.Error($"Translation \"text_GS_Stage_Count\" is not a usable format: {format}");
            return text;
        }
    }

    public void UpdateTopLineZone() => LevelScreenLevel.UpdateTopLineZone(s);

    public void ShowZoneText(bool lastZone) => Log.Info(lastZone ? "Level: last zone" : "Level: next zone");

    /// <summary>
    /// With no scroll the collection is empty, so the handler's wait for FillingWait ends
    /// immediately.
    /// </summary>
    public IReadOnlyCollection<InputBlockStateInternal> ScrollStates =>
        (IReadOnlyCollection<InputBlockStateInternal>?)s.GameScroll?.currentStates ?? Array.Empty<InputBlockStateInternal>();

    public void PerformScroll(Action end)
    {
        if (s.GameScroll is { } scroll && scroll.IsAlive())
        {
            scroll.PerformScroll(true, end, true);
        }
        else
        {
            // The callback must run even without a scroll, because the handler hands back to the
            // planner or releases the input lock in it.
            end();
        }
    }

    public void DropLeftovers(Level grid, List<Bubble> bubbles) => s.Context.Grid.DestroyTiles.DestroyTilesNotScrollInLevel(grid, bubbles, false, false);

    public void RefreshHand() => s.Context.Grid.PlayerBubbles.ViewTheBubblePool();

    public void ChangeHandColours(LevelInfo info) => s.PlayerBubbles?.UpdateBubbleAsStackChangeZone(info);
}
