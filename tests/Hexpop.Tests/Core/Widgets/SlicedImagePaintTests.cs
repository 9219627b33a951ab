using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.Widgets;

/// <summary>
/// A nine-piece image's canvas keeps its painting while nothing changes, and a new sprite, new borders or a new
/// border scale show in the next frame exactly as a painting from scratch shows them.
/// </summary>
public sealed class SlicedImagePaintTests : IDisposable
{
    private readonly HeadlessRunner runner = new();
    private readonly RecordingUiPainter painter = new();
    private readonly SlicedImage image;

    public SlicedImagePaintTests()
    {
        var canvas = UiNode.CreateCanvas();
        image = UiNode.Create<SlicedImage>("Frame", canvas.Transform);
        image.RectTransform.SizeDelta = new Vector2(400, 300);
        image.Sprite = new Sprite("panel", 1, new RectF(0, 0, 90, 90), new Vector2(0.5f, 0.5f));
        image.Border = new SpriteBorder(30, 30, 30, 30);
    }

    public void Dispose()
    {
        runner.Dispose();
        UiSystem.Reset();
    }

    private DrawItem[] Frame()
    {
        runner.Step();
        painter.Clear();
        UiSystem.Draw(painter);
        return painter.Items.ToArray();
    }

    [Theory]
    [InlineData("sprite")]
    [InlineData("border")]
    [InlineData("border scale")]
    public void A_change_shows_in_the_next_frame(string change)
    {
        Frame();
        var before = Frame();
        switch (change)
        {
            case "sprite": image.Sprite = new Sprite("panel2", 2, new RectF(0, 0, 90, 90), new Vector2(0.5f, 0.5f)); break;
            case "border": image.Border = new SpriteBorder(10, 40, 10, 40); break;
            default: image.BorderScale = 2f; break;
        }
        var after = Frame();
        Assert.NotEqual(before, after);
        UiSystem.Repaint();
        Assert.Equal(Frame(), after);
    }
}
