using System.Buffers.Binary;
using System.IO.Compression;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Art;

public class PngCodecTests
{
    [Fact]
    public void RoundTripsEveryPixel()
    {
        var img = new ImageBuffer(37, 23);
        var rng = new Rng(4);
        for (var i = 0; i < img.Pixels.Length; i++)
        {
            img.Pixels[i] = (byte)(i % 7 == 0 ? rng.Next(0, 256) : (i * 13) & 0xFF);
        }
        var decoded = PngReader.Decode(PngWriter.Encode(img), out var error);
        Assert.NotNull(decoded);
        Assert.Equal("", error);
        Assert.Equal((37, 23), (decoded.Width, decoded.Height));
        Assert.Equal(img.Pixels, decoded.Pixels);
    }

    [Fact]
    public void ReadsRgbAndGreyAsOpaque()
    {
        var rgb = Decode(BuildPng(2, 2, 1, 8, new byte[] { 0, 10, 20, 30, 40, 50, 60 }));
        Assert.Equal(new byte[] { 10, 20, 30, 255, 40, 50, 60, 255 }, rgb.Pixels);
        var grey = Decode(BuildPng(0, 2, 1, 8, new byte[] { 0, 7, 9 }));
        Assert.Equal(new byte[] { 7, 7, 7, 255, 9, 9, 9, 255 }, grey.Pixels);
    }

    [Theory]
    [InlineData(16, "bit depth 16")]
    [InlineData(4, "bit depth 4")]
    public void RefusesFormatsItDoesNotRead(int depth, string reason)
    {
        var png = BuildPng(6, 1, 1, depth, new byte[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 });
        Assert.Null(PngReader.Decode(png, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void CorruptDataGivesAnErrorNotAnException()
    {
        var good = PngWriter.Encode(new ImageBuffer(8, 8));
        Assert.Null(PngReader.Decode(new byte[] { 1, 2, 3 }, out var e1));
        Assert.Contains("not a PNG", e1);
        Assert.Null(PngReader.Decode(good[..(good.Length - 30)], out var e2));
        Assert.NotEqual("", e2);
    }

    private static ImageBuffer Decode(byte[] png)
    {
        var img = PngReader.Decode(png, out var error);
        Assert.True(img is not null, error);
        return img;
    }

    /// <summary>A minimal PNG of the given colour type with already filtered rows.</summary>
    internal static byte[] BuildPng(byte colorType, int w, int h, int depth, byte[] filteredRows)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = (byte)depth;
        ihdr[9] = colorType;
        Chunk(ms, "IHDR", ihdr);
        using var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true))
        {
            zs.Write(filteredRows);
        }
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]); // the reader does not check CRCs
    }
}
