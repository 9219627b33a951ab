using Hexpop.Engine;

namespace Hexpop.Data;

/// <summary>A tile of the older grid format; nothing plays it.</summary>
public abstract class TileInfo : EngineObject
{
}
