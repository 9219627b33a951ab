/*
 * Checks how ScreenAnchors.For sorts a screen size into a shape with an anchor value, and how
 * LevelScreenStartup.ApplyScreenShape puts that value on the screen's top and bottom parts.
 */
using Hexpop.LevelScene;
using Xunit;

namespace Hexpop.Tests.LevelScene;

public class ScreenAnchorsTests
{
    /// <summary>
    /// The tall value is 1920 / 2340 = 0.8205, the reference height over the actual one. A zero
    /// width gives the reference shape with value 1.
    /// </summary>
    [Theory]
    [InlineData(1080f, 2340f, ScreenShape.Tall, 0.8205f)]
    [InlineData(1080f, 1920f, ScreenShape.Reference, 1f)]
    [InlineData(1440f, 1920f, ScreenShape.Wide, 0.22f)]
    [InlineData(0f, 1920f, ScreenShape.Reference, 1f)]
    public void The_screen_shape_decides_the_anchors(float w, float h, ScreenShape shape, float value)
    {
        var (kind, v) = ScreenAnchors.For(w, h);
        Assert.Equal(shape, kind);
        Assert.Equal(value, v, 4);
    }

    [Fact]
    public void A_tall_screen_pulls_the_top_parts_down_and_the_bottom_parts_up()
    {
        using var f = new LevelSceneFixture();
        Hexpop.Platform.Startup.DisplayInfo.Height = 2340;
        try
        {
            var top = Hexpop.Engine.UiNode.Create("top", null);
            var bottom = Hexpop.Engine.UiNode.Create("bottom", null);
            var screen = new Hexpop.Engine.SceneObject("screen").AddComponent<LevelScreen>();
            screen.rectsCalculatePercent.Add(top);
            screen.rectsCalculatePercentReverse.Add(bottom);
            LevelScreenStartup.ApplyScreenShape(screen);
            Assert.Equal(1f, top.AnchorMax.X);
            Assert.Equal(0.8205f, top.AnchorMax.Y, 4);
            Assert.Equal(0f, bottom.AnchorMin.X);
            // The bottom parts get the remainder, 1 - 0.8205 = 0.1795.
            Assert.Equal(0.1795f, bottom.AnchorMin.Y, 4);
        }
        finally
        {
            // DisplayInfo is static, so the changed height would leak into later tests without
            // this reset, even when an assertion fails.
            Hexpop.Platform.Startup.DisplayInfo.Reset();
        }
    }
}
