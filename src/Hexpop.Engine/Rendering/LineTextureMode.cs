namespace Hexpop.Engine;

/// <summary>How a line's texture runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole length.</summary>
    Stretch,
    /// <summary>Repeated every 1 / TextureScale.X world units.</summary>
    Tile,
}
