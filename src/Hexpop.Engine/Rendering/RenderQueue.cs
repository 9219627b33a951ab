using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The draw items of one frame, sorted by sorting layer, then order in layer, then submission order.
/// Renderers add to it; a backend draws it (headless runs never fill it).
/// </summary>
public sealed class RenderQueue
{
    private static readonly Comparison<DrawItem> Compare = (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Sequence.CompareTo(b.Sequence);

    private DrawItem[] items = new DrawItem[1024];
    private int count;
    private int sequence;

    private static readonly RectF Visible = new(-8, -8, ViewSize.Width + 16, ViewSize.Height + 16);

    public int Count => count;
    /// <summary>Items dropped this frame because they lie wholly outside the view.</summary>
    public int Culled { get; private set; }
    public ReadOnlySpan<DrawItem> Items => new(items, 0, count);

    public void Clear()
    {
        count = 0;
        sequence = 0;
        Culled = 0;
    }

    public void Add(DrawItem item)
    {
        if (!item.Overlaps(Visible))
        {
            Culled++;
            return;
        }
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        item.Sequence = sequence++;
        items[count++] = item;
    }

    /// <summary>Adds a textured quad given by its corners and a source rectangle in texture pixels.</summary>
    public void AddQuad(int layer, int order, int textureId, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        RectF uv, Color color, bool flipX = false, bool flipY = false, DrawStyle style = DrawStyle.Normal)
    {
        float u0 = uv.X, u1 = uv.XMax, v0 = uv.Y, v1 = uv.YMax;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (flipY)
        {
            (v0, v1) = (v1, v0);
        }
        Add(new DrawItem
        {
            Layer = layer, Order = order, TextureId = textureId, Style = style,
            P0 = p0, P1 = p1, P2 = p2, P3 = p3,
            Uv0 = new Vector2(u0, v0), Uv1 = new Vector2(u1, v0), Uv2 = new Vector2(u1, v1), Uv3 = new Vector2(u0, v1),
            Color = color,
        });
    }

    public void Sort() => new Span<DrawItem>(items, 0, count).Sort(Compare);

    /// <summary>Clears, asks every active renderer for its items as seen by the camera, and sorts.</summary>
    public void Collect(Camera2D? camera)
    {
        Clear();
        var view = camera is not null && camera ? camera.View : CameraView.Default;
        foreach (var r in Renderer.Active)
        {
            if (!r.IsActiveAndEnabled || r.Faulted)
            {
                continue;
            }
            try
            {
                r.Collect(this, view);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A broken renderer stops drawing; the rest of the frame goes on.
                r.Faulted = true;
                Log.Error($"{r.GetType().Name} on \"{r.Name}\" failed to draw and is skipped: {e.Message}");
            }
        }
        Sort();
    }

    /// <summary>Texture coordinates 0..1 of the part of a sprite that holds pixels (<see cref="Sprite.TextureRect"/>).</summary>
    public static RectF UvOf(Sprite sprite) => UvOf(sprite, sprite.TextureRect);

    /// <summary>
    /// Texture coordinates 0..1 of a sprite's whole picture (<see cref="Sprite.Source"/>), for mapping points of the
    /// picture; on a trimmed sprite they run past the stored part, so only points inside <see cref="Sprite.StoredPart"/> may be drawn.
    /// </summary>
    public static RectF WholeUvOf(Sprite sprite) => UvOf(sprite, sprite.Source);

    private static RectF UvOf(Sprite sprite, RectF s)
    {
        var img = TextureStore.Get(sprite.TextureId);
        if (img is null)
        {
            return new RectF(0, 0, 1, 1);
        }
        return new RectF(s.X / img.Width, s.Y / img.Height, s.Width / img.Width, s.Height / img.Height);
    }

    /// <summary>
    /// Moves the corners of a sprite's whole quad (top-left, top-right, bottom-right, bottom-left) in onto the part
    /// that holds its pixels, <paramref name="part"/> (0..1 of the quad, y down). Nothing changes for a whole part.
    /// </summary>
    public static void ToStoredPart(RectF part, ref Vector2 p0, ref Vector2 p1, ref Vector2 p2, ref Vector2 p3)
    {
        if (part is { X: 0f, Y: 0f, Width: 1f, Height: 1f })
        {
            return;
        }
        var (c0, c1, c2, c3) = (p0, p1, p2, p3);
        p0 = Bilinear(c0, c1, c2, c3, part.X, part.Y);
        p1 = Bilinear(c0, c1, c2, c3, part.XMax, part.Y);
        p2 = Bilinear(c0, c1, c2, c3, part.XMax, part.YMax);
        p3 = Bilinear(c0, c1, c2, c3, part.X, part.YMax);
    }

    /// <summary>The point (s, t) of a quad given by its corners (top-left, top-right, bottom-right, bottom-left).</summary>
    internal static Vector2 Bilinear(Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3, float s, float t) =>
        Vector2.Lerp(Vector2.Lerp(c0, c1, s), Vector2.Lerp(c3, c2, s), t);
}
