using StbImageSharp;

namespace Hexpop.Engine;

/// <summary>
/// Reads PNG files into RGBA images through StbImageSharp (every bit depth, colour type and interlacing;
/// greyscale and RGB come out opaque). What cannot be read is refused with a reason.
/// </summary>
public static class PngReader
{
    private const long MaxPixels = 64L * 1024 * 1024;
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static ImageBuffer? Decode(byte[] data, out string error)
    {
        error = "";
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            error = "not a PNG file";
            return null;
        }
        try
        {
            using (var header = new MemoryStream(data, writable: false))
            {
                if (ImageInfo.FromStream(header) is not { } info)
                {
                    error = "corrupt PNG data: unreadable header";
                    return null;
                }
                if (info.Width <= 0 || info.Height <= 0 || (long)info.Width * info.Height > MaxPixels)
                {
                    error = $"bad image size {info.Width}x{info.Height}";
                    return null;
                }
            }
            var decoded = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            var image = new ImageBuffer(decoded.Width, decoded.Height);
            Buffer.BlockCopy(decoded.Data, 0, image.Pixels, 0, image.Pixels.Length);
            return image;
        }
        catch (Exception e)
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
}
