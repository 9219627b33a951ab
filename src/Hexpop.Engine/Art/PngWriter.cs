using StbImageWriteSharp;

namespace Hexpop.Engine;

/// <summary>Encodes an <see cref="ImageBuffer"/> as an 8-bit RGBA PNG through StbImageWriteSharp (screenshots, contact sheets, tests).</summary>
public static class PngWriter
{
    public static byte[] Encode(ImageBuffer image)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    /// <summary>Writes the PNG to <paramref name="path"/>; logs and returns false when the file cannot be written.</summary>
    public static bool Save(ImageBuffer image, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            File.WriteAllBytes(path, Encode(image));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Cannot write PNG {path}: {e.Message}");
            return false;
        }
    }
}
