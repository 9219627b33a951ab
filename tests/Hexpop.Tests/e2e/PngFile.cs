using System.Buffers.Binary;
using System.IO.Compression;

namespace Hexpop.Tests.e2e;

/// <summary>Just enough PNG reading to inspect screenshots: 8-bit RGBA or RGB, not interlaced.</summary>
internal sealed class PngFile
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Rgba { get; private init; } = Array.Empty<byte>();

    public static PngFile Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G')
        {
            throw new InvalidDataException("not a PNG");
        }
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= data.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0)
                {
                    throw new InvalidDataException("unsupported PNG depth or interlace");
                }
                channels = body[9] switch { 6 => 4, 2 => 3, _ => throw new InvalidDataException("unsupported colour type") };
            }
            else if (type == "IDAT")
            {
                idat.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = bytes[y * (stride + 1)];
            var src = bytes.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new Span<byte>(new byte[stride]);
            for (var i = 0; i < stride; i++)
            {
                int a = i >= channels ? row[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                row[i] = (byte)(src[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
        }
        var rgba = channels == 4 ? pixels : Expand(pixels, width * height);
        return new PngFile { Width = width, Height = height, Rgba = rgba };
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Expand(byte[] rgb, int n)
    {
        var o = new byte[n * 4];
        for (var i = 0; i < n; i++)
        {
            o[i * 4] = rgb[i * 3];
            o[i * 4 + 1] = rgb[i * 3 + 1];
            o[i * 4 + 2] = rgb[i * 3 + 2];
            o[i * 4 + 3] = 255;
        }
        return o;
    }
}
