using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>A row of the older grid format; kept so old files still read. Nothing plays it.</summary>
public sealed class LevelRow : EngineObject
{
    public List<TileInfo?> Tiles = new();
}
