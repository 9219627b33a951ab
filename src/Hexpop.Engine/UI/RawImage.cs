using System.Numerics;

namespace Hexpop.Engine;

/// <summary>A whole texture (or a UV part of it) over the element's rectangle.</summary>
public sealed class RawImage : Graphic
{
    private Sprite? cached;
    private int cachedTexture;
    private RectF cachedUv;
    private int cachedVersion = -1;

    /// <summary>Id in <see cref="TextureStore"/>; 0 draws a plain colour.</summary>
    public int TextureId { get; set => field = UiSystem.Repainted(field, value); }

    /// <summary>Part of the texture in 0..1 (y-down), whole texture by default.</summary>
    public RectF UvRect { get; set => field = UiSystem.Repainted(field, value); } = new(0, 0, 1, 1);

    /// <summary>Paints from its texture (whose changes count in the texture store), colour and rectangle alone.</summary>
    protected internal override bool PaintFollowsItsSettings => true;

    public override Vector2 PreferredSize
    {
        get
        {
            var img = TextureStore.Get(TextureId);
            return img is null ? Vector2.Zero : new Vector2(img.Width * UvRect.Width, img.Height * UvRect.Height);
        }
    }

    private Sprite? SpriteForTexture()
    {
        var img = TextureStore.Get(TextureId);
        if (img is null)
        {
            return null;
        }
        var version = TextureStore.Version(TextureId);
        if (cached is null || cachedTexture != TextureId || cachedUv != UvRect || cachedVersion != version)
        {
            var src = new RectF(UvRect.X * img.Width, UvRect.Y * img.Height, UvRect.Width * img.Width, UvRect.Height * img.Height);
            cached = new Sprite("raw", TextureId, src, new Vector2(0.5f, 0.5f));
            cachedTexture = TextureId;
            cachedUv = UvRect;
            cachedVersion = version;
        }
        return cached;
    }

    protected internal override void Paint(IUiPainter painter, float alpha)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.GetViewCorners(c);
        painter.DrawImage(SpriteForTexture(), c, DrawColor(alpha), ImageFillMethod.None, 1f);
    }
}
