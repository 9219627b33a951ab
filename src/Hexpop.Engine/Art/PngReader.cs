using System.Buffers.Binary;
using System.IO.Compression;

namespace Hexpop.Engine;

/// <summary>
/// Decodes the PNGs that art tools export by default: 8-bit greyscale, grey+alpha, RGB or RGBA, not interlaced.
/// Anything else is refused with a reason rather than guessed at.
/// </summary>
public static class PngReader
{
    public static ImageBuffer? Decode(byte[] data, out string error)
    {
        error = "";
        try
        {
            return DecodeCore(data, out error);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            error = "corrupt PNG data: " + e.Message;
            return null;
        }
    }

    /// <summary>Reads and decodes a file; logs an error naming the file and returns null when it cannot.</summary>
    public static ImageBuffer? Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read image {path}: {e.Message}");
            return null;
        }
        var image = Decode(bytes, out var error);
        if (image is null)
        {
            Log.Error($"Cannot decode image {path}: {error}");
        }
        return image;
    }

    private static ImageBuffer? DecodeCore(byte[] data, out string error)
    {
        error = "";
        ReadOnlySpan<byte> sig = stackalloc byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(sig))
        {
            error = "not a PNG file";
            return null;
        }
        int width = 0, height = 0, colorType = -1;
        using var idat = new MemoryStream();
        var pos = 8;
        var sawEnd = false;
        while (pos + 8 <= data.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (len < 0 || pos + 12 + len > data.Length)
            {
                error = "truncated chunk " + type;
                return null;
            }
            var body = data.AsSpan(pos + 8, len);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    int depth = body[8], interlace = body[12];
                    colorType = body[9];
                    if (depth != 8 || interlace != 0 || colorType is not (0 or 2 or 4 or 6))
                    {
                        error = $"unsupported PNG format (bit depth {depth}, colour type {colorType}, interlace {interlace}); use 8-bit RGB or RGBA";
                        return null;
                    }
                    if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
                    {
                        error = $"bad image size {width}x{height}";
                        return null;
                    }
                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            pos += 12 + len;
            if (sawEnd)
            {
                break;
            }
        }
        if (colorType < 0)
        {
            error = "missing header";
            return null;
        }
        var channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0)
                {
                    error = "image data ends early";
                    return null;
                }
                read += n;
            }
        }
        Unfilter(raw, stride, height, channels);
        var image = new ImageBuffer(width, height);
        var px = image.Pixels;
        for (var y = 0; y < height; y++)
        {
            var src = y * (stride + 1) + 1;
            for (var x = 0; x < width; x++)
            {
                var s = src + x * channels;
                var d = (y * width + x) * 4;
                switch (channels)
                {
                    case 1:
                        px[d] = px[d + 1] = px[d + 2] = raw[s];
                        px[d + 3] = 255;
                        break;
                    case 2:
                        px[d] = px[d + 1] = px[d + 2] = raw[s];
                        px[d + 3] = raw[s + 1];
                        break;
                    case 3:
                        px[d] = raw[s];
                        px[d + 1] = raw[s + 1];
                        px[d + 2] = raw[s + 2];
                        px[d + 3] = 255;
                        break;
                    default:
                        px[d] = raw[s];
                        px[d + 1] = raw[s + 1];
                        px[d + 2] = raw[s + 2];
                        px[d + 3] = raw[s + 3];
                        break;
                }
            }
        }
        return image;
    }

    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            var type = raw[row];
            if (type > 4)
            {
                throw new InvalidDataException($"bad filter type {type} on row {y}");
            }
            var prev = row - (stride + 1);
            for (var i = 0; i < stride; i++)
            {
                int a = i >= bpp ? raw[row + 1 + i - bpp] : 0;
                int b = y > 0 ? raw[prev + 1 + i] : 0;
                int c = i >= bpp && y > 0 ? raw[prev + 1 + i - bpp] : 0;
                var pred = type switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => PngWriter.Paeth(a, b, c) };
                raw[row + 1 + i] = (byte)(raw[row + 1 + i] + pred);
            }
        }
    }
}
