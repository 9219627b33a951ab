/*
 * Checks the mip chain arithmetic for two-channel font atlas pixels: how many levels a size yields
 * and how one level is halved into the next. The expected bytes are worked out by hand.
 */
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Text;

public class FontAtlasMipmapsTests
{
    /// <summary>
    /// The longer side decides the count: 4x16 runs 16, 8, 4, 2, 1, which makes 5 levels with the
    /// full size included.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(1024, 1024, 11)]
    [InlineData(2048, 1024, 12)]
    [InlineData(4, 16, 5)]
    public void Levels_run_down_to_one_texel(int w, int h, int expected) =>
        Assert.Equal(expected, FontAtlasMipmaps.LevelCount(w, h));

    [Fact]
    public void Each_texel_is_the_mean_of_its_block_rounded_across_then_down()
    {
        // 4x2 grey-alpha: grey and alpha channels side by side.
        byte[] src =
        {
            0, 255,   1, 254,    10, 0,   20, 0,
            3, 253,   4, 252,    30, 0,   41, 0,
        };
        var dst = new byte[2 * 2];
        // Rounding happens twice, so a single four-texel mean is not equivalent: grey 0, 1, 3, 4
        // has a mean of 2, yet 3 is expected.
        FontAtlasMipmaps.Halve(src, 4, 2, dst);
        // Grey 0,1 / 3,4: across (0+1+1)>>1 = 1, (3+4+1)>>1 = 4, down (1+4+1)>>1 = 3. Alpha 255,254 / 253,252 -> 255, 253 -> 254.
        Assert.Equal(3, dst[0]);
        Assert.Equal(254, dst[1]);
        // 10,20 / 30,41: 15, 36 -> 26.
        Assert.Equal(26, dst[2]);
        Assert.Equal(0, dst[3]);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    public void A_side_of_one_texel_averages_pairs(int w, int h)
    {
        // Two grey-alpha texels, read as a row or as a column, must give the same texel:
        // (100+201+1)>>1 = 151 and (7+8+1)>>1 = 8.
        byte[] src = { 100, 7, 201, 8 };
        var dst = new byte[2];
        FontAtlasMipmaps.Halve(src, w, h, dst);
        Assert.Equal(151, dst[0]);
        Assert.Equal(8, dst[1]);
    }
}
