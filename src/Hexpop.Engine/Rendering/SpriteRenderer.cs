using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Draws a sprite at its transform, tinted, optionally flipped and outlined.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, IAlphaTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Outline thickness in world units (0 = none), drawn behind the sprite.</summary>
    public float OutlineSize { get; set; }
    public Color OutlineColor { get; set; } = Color.White;

    public override void Collect(RenderQueue queue, in CameraView view)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }
        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var top = sprite.Pivot.Y * size.Y;
        // Only the part of the picture that holds pixels is drawn; a flip mirrors the picture in its whole rectangle.
        var part = sprite.StoredPart;
        var s0 = FlipX ? 1f - part.XMax : part.X;
        var t0 = FlipY ? 1f - part.YMax : part.Y;
        var right = left + (s0 + part.Width) * size.X;
        left += s0 * size.X;
        var bottom = top - (t0 + part.Height) * size.Y;
        top -= t0 * size.Y;
        var m = Transform.LocalToWorld;
        var uv = RenderQueue.UvOf(sprite);
        if (OutlineSize > 0f && OutlineColor.A > 0f)
        {
            AddOutline(queue, view, m, sprite.TextureId, uv, left, right, top, bottom);
        }
        queue.AddQuad(LayerIndex, OrderInLayer, sprite.TextureId,
            Corner(view, m, left, top), Corner(view, m, right, top), Corner(view, m, right, bottom), Corner(view, m, left, bottom),
            uv, Color, FlipX, FlipY);
    }

    private void AddOutline(RenderQueue queue, in CameraView view, Matrix4x4 m, int textureId, RectF uv,
        float left, float right, float top, float bottom)
    {
        // Eight offset silhouettes behind the sprite read as an outline of the given thickness.
        var d = OutlineSize;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var dx = MathF.Cos(a) * d;
            var dy = MathF.Sin(a) * d;
            queue.AddQuad(LayerIndex, OrderInLayer, textureId,
                Corner(view, m, left + dx, top + dy), Corner(view, m, right + dx, top + dy),
                Corner(view, m, right + dx, bottom + dy), Corner(view, m, left + dx, bottom + dy),
                uv, OutlineColor.WithAlpha(OutlineColor.A * Color.A), FlipX, FlipY, DrawStyle.Silhouette);
        }
    }

    private static Vector2 Corner(in CameraView view, Matrix4x4 m, float x, float y) =>
        view.WorldToView(Vector3.Transform(new Vector3(x, y, 0), m));
}
