using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// A polyline with a width and colour that change from start to end, and a texture that runs along it and can
/// scroll (animate <see cref="TextureOffset"/>).
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget, IAlphaTarget
{
    private readonly List<Vector3> positions = new();
    private Sprite? texture;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Tint over both ends (the material colour); its alpha fades the whole line.</summary>
    public Color Color { get; set; } = Color.White;
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Points are in world space; otherwise relative to this object's transform.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Tile;
    /// <summary>Texture coordinates offset (x along the line, y across it).</summary>
    public Vector2 TextureOffset { get; set; }
    /// <summary>Repeats per world unit along the line (Tile) / over the line (Stretch) in x; across in y.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Texture of the line; a tiled texture must be a whole image (it repeats by wrapping).</summary>
    public Sprite? Texture
    {
        get => texture;
        set
        {
            texture = value;
            if (value is not null)
            {
                TextureSettings.SetRepeat(value.TextureId, true);
            }
        }
    }

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            value = Math.Max(0, value);
            while (positions.Count > value)
            {
                positions.RemoveAt(positions.Count - 1);
            }
            while (positions.Count < value)
            {
                positions.Add(Vector3.Zero);
            }
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= positions.Count)
        {
            Log.Error($"LineRenderer {Name}: position index {index} is outside 0..{positions.Count - 1}");
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < positions.Count ? positions[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points)
        {
            positions.Add(p);
        }
    }

    public override void Collect(RenderQueue queue, in CameraView view)
    {
        var n = positions.Count;
        if (n < 2 || Color.A <= 0f)
        {
            return;
        }
        var m = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        var total = 0f;
        for (var i = 1; i < n; i++)
        {
            total += Vector3.Distance(W(i - 1, m), W(i, m));
        }
        if (total <= 0f)
        {
            return;
        }
        var textureId = texture?.TextureId ?? 0;
        var along = 0f;
        for (var i = 1; i < n; i++)
        {
            var a = W(i - 1, m);
            var b = W(i, m);
            var len = Vector3.Distance(a, b);
            if (len <= 1e-6f)
            {
                continue;
            }
            var t0 = along / total;
            var t1 = (along + len) / total;
            var dir = new Vector2(b.X - a.X, b.Y - a.Y) / len;
            var normal = new Vector2(-dir.Y, dir.X);
            var w0 = Lerp(StartWidth, EndWidth, t0) * 0.5f;
            var w1 = Lerp(StartWidth, EndWidth, t1) * 0.5f;
            var a2 = new Vector2(a.X, a.Y);
            var b2 = new Vector2(b.X, b.Y);
            float u0, u1;
            if (TextureMode == LineTextureMode.Tile)
            {
                u0 = along * TextureScale.X;
                u1 = (along + len) * TextureScale.X;
            }
            else
            {
                u0 = t0 * TextureScale.X;
                u1 = t1 * TextureScale.X;
            }
            u0 += TextureOffset.X;
            u1 += TextureOffset.X;
            var v0 = TextureOffset.Y;
            var v1 = TextureOffset.Y + TextureScale.Y;
            var c0 = Tint(Color.Lerp(StartColor, EndColor, t0));
            var c1 = Tint(Color.Lerp(StartColor, EndColor, t1));
            // One quad per segment; the colour is the segment's mid colour.
            queue.Add(new DrawItem
            {
                Layer = LayerIndex, Order = OrderInLayer, TextureId = textureId,
                P0 = view.WorldToView(a2 + normal * w0), P1 = view.WorldToView(b2 + normal * w1),
                P2 = view.WorldToView(b2 - normal * w1), P3 = view.WorldToView(a2 - normal * w0),
                Uv0 = new Vector2(u0, v0), Uv1 = new Vector2(u1, v0), Uv2 = new Vector2(u1, v1), Uv3 = new Vector2(u0, v1),
                Color = Color.Lerp(c0, c1, 0.5f),
            });
            along += len;
        }
    }

    private Vector3 W(int i, Matrix4x4 m) => UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], m);

    private Color Tint(Color c) => new(c.R * Color.R, c.G * Color.G, c.B * Color.B, c.A * Color.A);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
