using Hexpop.Engine;

namespace Hexpop.Core.Layout;

/// <summary>A vertical two-colour gradient backdrop: a 1x2 texture stretched (and smoothly filtered) over a raw image.</summary>
public sealed class GradientColorBackground : Component
{
    public RawImage? img;
    /// <summary>Colour at the bottom.</summary>
    public Color Color1 = Color.White;
    /// <summary>Colour at the top.</summary>
    public Color Color2 = Color.White;
    public ImageBuffer? backgroundTexture;

    private int textureId;

    protected override void OnCreated()
    {
        backgroundTexture = new ImageBuffer(1, 2);
        textureId = TextureStore.Add(backgroundTexture);
        SetColor(Color1, Color2);
    }

    public void SetColor(Color color1, Color color2)
    {
        Color1 = color1;
        Color2 = color2;
        if (backgroundTexture is null)
        {
            return;
        }
        // Rows run downwards: the upper pixel is row 0.
        Write(0, color2);
        Write(1, color1);
        TextureStore.MarkChanged(textureId);
        if (img is not null)
        {
            img.TextureId = textureId;
            // Sample the pixel centres so the ends are the pure colours and the middle blends.
            img.UvRect = new RectF(0, 0.25f, 1, 0.5f);
        }
    }

    private void Write(int row, Color c)
    {
        var px = backgroundTexture!.Pixels;
        var i = row * 4;
        px[i] = ToByte(c.R);
        px[i + 1] = ToByte(c.G);
        px[i + 2] = ToByte(c.B);
        px[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
