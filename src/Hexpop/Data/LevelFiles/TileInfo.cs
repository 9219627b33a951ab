using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>A tile of the older grid format; nothing plays it.</summary>
public abstract class TileInfo : EngineObject
{
}
