/*
 * Sends images through PngWriter and PngReader in memory and on disk and compares every byte.
 * Broken input must come back as null with a reason, and a missing file as null with a log entry.
 */
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Art;

/// <summary>What the game relies on from its PNG reading and writing: exact pixels back, and a reason instead of a crash.</summary>
public class PngCodecTests
{
    [Fact]
    public void WrittenImageReadsBackPixelForPixel()
    {
        // Width and height differ, so mixing them up would change the result.
        var img = new ImageBuffer(37, 23);
        var rng = new Rng(4);
        for (var i = 0; i < img.Pixels.Length; i++)
        {
            // Every seventh byte is pseudo-random and the rest follow a pattern; as 7 and 4 share
            // no factor, each channel, alpha included, gets both kinds.
            img.Pixels[i] = (byte)(i % 7 == 0 ? rng.Next(0, 256) : (i * 13) & 0xFF);
        }
        var decoded = PngReader.Decode(PngWriter.Encode(img), out var error);
        Assert.True(decoded is not null, error);
        Assert.Equal((37, 23), (decoded.Width, decoded.Height));
        Assert.Equal(img.Pixels, decoded.Pixels);
    }

    public static TheoryData<string, byte[], string> BrokenFiles()
    {
        // The cut-off cases are slices of a valid file; the first 8 bytes are the PNG signature.
        var good = PngWriter.Encode(new ImageBuffer(8, 8));
        return new()
        {
            { "not a PNG", new byte[] { 1, 2, 3 }, "not a PNG" },
            { "signature only", good[..8], "corrupt PNG" },
            { "cut short", good[..(good.Length / 2)], "corrupt PNG" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenDataGivesAReasonNotAnException(string name, byte[] data, string reason)
    {
        Assert.Null(PngReader.Decode(data, out var error));
        Assert.True(error.Contains(reason, StringComparison.Ordinal), $"{name}: {error}");
    }

    [Fact]
    public void SavedFileLoadsBackAndAMissingOneIsLogged()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hexpop-png-" + Guid.NewGuid().ToString("N"));
        try
        {
            var img = new ImageBuffer(3, 2);
            img.Pixels[5] = 200;
            // Neither folder exists yet, so Save has to create the whole path.
            var path = Path.Combine(folder, "deep", "shot.png");
            Assert.True(PngWriter.Save(img, path));
            Assert.Equal(img.Pixels, PngReader.Load(path)!.Pixels);
            Assert.Null(PngReader.Load(Path.Combine(folder, "missing.png")));
            Assert.True(Log.Contains("missing.png", LogLevel.Error));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }
}
