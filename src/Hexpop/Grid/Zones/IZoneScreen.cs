using Hexpop.Bubbles;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Grid.Zones;

/// <summary>What a multi-zone level uses of the level scene's screen.</summary>
public interface IZoneScreen
{
    /// <summary>The level scene the zones are played in.</summary>
    LevelContext Context { get; }
    float tileWidth { get; }
    float tileHeight { get; }
    float totalWidth { get; set; }
    float totalHeight { get; set; }
    /// <summary>The record being played (the tiles are read from it).</summary>
    LevelInfo? LevelRecord { get; }
    /// <summary>The component the zone-change sequence runs on.</summary>
    Component? SequenceHost { get; }
    /// <summary>Fits both game cameras to <see cref="totalWidth"/>, rescales the board walls and the pet zones.</summary>
    void FitToGrid();
    /// <summary>World y of the board scroll's down line (after computing its top line).</summary>
    float DownLine();
    Bubble? MakeBubble(NewTileItem? item, int row, int column, LevelInfo info);
    /// <summary>The zone counter: zone <paramref name="played"/> of <paramref name="total"/>.</summary>
    void ShowStage(int played, int total);
    /// <summary>Swaps in the top line of the last zone when it has become active.</summary>
    void UpdateTopLineZone();
    /// <summary>The zone-change fly text: more zones to come, or the last zone.</summary>
    void ShowZoneText(bool lastZone);
    /// <summary>The lock reasons the board scroll holds now.</summary>
    IReadOnlyCollection<InputBlockStateInternal> ScrollStates { get; }
    /// <summary>Starts the board scroll (waiting, fixing) with this end action.</summary>
    void PerformScroll(Action end);
    /// <summary>Lets these bubbles fall out of <paramref name="grid"/>.</summary>
    void DropLeftovers(Level grid, List<Bubble> bubbles);
    /// <summary>Replaces the hand's bubbles whose colour is gone from the grid.</summary>
    void RefreshHand();
    /// <summary>The hand takes the new zone's colours.</summary>
    void ChangeHandColours(LevelInfo info);
}
