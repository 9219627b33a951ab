using System.Numerics;

namespace Hexpop.Engine;

/// <summary>How a draw item is coloured.</summary>
public enum DrawStyle : byte
{
    /// <summary>Texture times colour.</summary>
    Normal,
    /// <summary>The texture's alpha only, filled with the colour (outlines, flashes).</summary>
    Silhouette,
    /// <summary>UI only: start clipping to the rectangle P0 (min) .. P1 (max), intersected with the current clip.</summary>
    ClipPush,
    /// <summary>UI only: back to the previous clip.</summary>
    ClipPop,
}

/// <summary>
/// One textured quad in view pixels (y down), corners in order top-left, top-right, bottom-right, bottom-left,
/// with texture coordinates 0..1 (may run past 1 on repeating textures).
/// </summary>
public struct DrawItem
{
    public int Layer;
    public int Order;
    /// <summary>Submission number: keeps equal keys in submission order.</summary>
    public int Sequence;
    /// <summary>Id in <see cref="TextureStore"/>; 0 = plain white.</summary>
    public int TextureId;
    public DrawStyle Style;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;

    public readonly bool Overlaps(RectF view)
    {
        var minX = MathF.Min(MathF.Min(P0.X, P1.X), MathF.Min(P2.X, P3.X));
        var maxX = MathF.Max(MathF.Max(P0.X, P1.X), MathF.Max(P2.X, P3.X));
        var minY = MathF.Min(MathF.Min(P0.Y, P1.Y), MathF.Min(P2.Y, P3.Y));
        var maxY = MathF.Max(MathF.Max(P0.Y, P1.Y), MathF.Max(P2.Y, P3.Y));
        return maxX >= view.X && minX <= view.XMax && maxY >= view.Y && minY <= view.YMax;
    }
}
