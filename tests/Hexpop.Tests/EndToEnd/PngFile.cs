using Hexpop.Engine;

namespace Hexpop.Tests.EndToEnd;

/// <summary>A screenshot read back for inspection.</summary>
internal sealed class PngFile
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Rgba { get; private init; } = Array.Empty<byte>();

    public static PngFile Read(string path)
    {
        var image = PngReader.Decode(File.ReadAllBytes(path), out var error)
            ?? throw new InvalidDataException($"{path}: {error}");
        return new PngFile { Width = image.Width, Height = image.Height, Rgba = image.Pixels };
    }

    /// <summary>How many pixels of the rectangle from (x0, y0) to (x1, y1), ends excluded, are not near-black.</summary>
    public int Lit(int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * Width + x) * 4;
                if (Rgba[i] + Rgba[i + 1] + Rgba[i + 2] > 90)
                {
                    n++;
                }
            }
        }
        return n;
    }
}
