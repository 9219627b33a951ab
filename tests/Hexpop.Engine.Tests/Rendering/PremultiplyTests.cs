/*
 * Checks that Premultiply scales colour bytes by alpha and keeps alpha itself: 200 at alpha 128 is
 * 200 × 128 / 255 = 100.4, stored as 100.
 */
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Rendering;

public class PremultiplyTests
{
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0)]
    [InlineData(255, 255, 255, 0, 0, 0, 0)]
    [InlineData(200, 100, 50, 128, 100, 50, 25)]
    public void Colours_are_scaled_by_alpha_on_upload(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        var into = new byte[4];
        RaylibTextureCache.Premultiply(new[] { r, g, b, a }, into);
        Assert.Equal(new[] { er, eg, eb, a }, into);
    }
}
