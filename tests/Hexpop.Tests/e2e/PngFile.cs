/*
 * Decodes a PNG file into its size and raw pixels, so that tests can inspect a screenshot.
 */
using Hexpop.Engine;

namespace Hexpop.Tests.e2e;

/// <summary>A screenshot read back for inspection.</summary>
internal sealed class PngFile
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Rgba { get; private init; } = Array.Empty<byte>();

    public static PngFile Read(string path)
    {
        // A null image means decoding failed; the exception then carries the path and the
        // decoder's message.
        var image = PngReader.Decode(File.ReadAllBytes(path), out var error)
            ?? throw new InvalidDataException($"{path}: {error}");
        return new PngFile { Width = image.Width, Height = image.Height, Rgba = image.Pixels };
    }
}
