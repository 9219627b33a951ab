/*
 * Opens each listed popup over a backdrop, paints the whole UI into a 1080 by 1920 image without a
 * window, and checks that something was painted and that each label lies inside the view.
 * UiSystem.Draw calls SoftwarePainter, which blends every pixel into the image and sends text
 * through the same path as images. When HEXPOP_POPUP_SHOTS names a folder, the real art is built
 * first and the picture, averaged down by Shrink, is saved there.
 */
using System.Numerics;
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Transitions;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Tests.Core.UI;

/// <summary>Paints the UI into an image in software: sprites sampled nearest, text as blocks per letter.</summary>
public sealed class SoftwarePainter : IUiPainter
{
    private readonly ImageBuffer target;
    /// <summary>
    /// Each entry is already cut to the one below it, so testing a pixel against the top entry
    /// covers all the open clips.
    /// </summary>
    private readonly Stack<RectF> clips = new();

    public SoftwarePainter(ImageBuffer target) => this.target = target;

    public void DrawImage(Sprite? sprite, ReadOnlySpan<Vector2> corners, Color color, ImageFillMethod fill, float fillAmount)
    {
        // The four corners are reduced to their bounding box, so a rotated image is painted as an
        // upright rectangle around it.
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        if (fill == ImageFillMethod.Horizontal)
        {
            // The fill grows from the left edge: a box from 100 to 300 with a fill of 0.25 ends at
            // 150. Other fill methods are painted in full.
            max.X = min.X + (max.X - min.X) * fillAmount;
        }
        var tex = sprite is null ? null : TextureStore.Get(sprite.TextureId);
        // Limiting the loops to the image keeps the index into target.Pixels in range; a box
        // wholly outside gives no iterations.
        for (var y = (int)MathF.Max(0, min.Y); y < (int)MathF.Min(target.Height, max.Y); y++)
        {
            for (var x = (int)MathF.Max(0, min.X); x < (int)MathF.Min(target.Width, max.X); x++)
            {
                if (clips.Count > 0 && !clips.Peek().Contains(new Vector2(x, y)))
                {
                    continue;
                }
                // White is the start value, so an image without a sprite or texture comes out in
                // the plain tint colour.
                float r = 1, g = 1, b = 1, a = 1;
                if (tex is not null && sprite is not null)
                {
                    // The half pixel samples at the pixel's centre. The width cannot be zero here,
                    // since the loop only runs when the box spans a whole-number boundary.
                    var u = (x + 0.5f - min.X) / (max.X - min.X);
                    var v = (y + 0.5f - min.Y) / (max.Y - min.Y);
                    if (!sprite.TryTexel(u, v, out var sx, out var sy))
                    {
                        // Where the sprite has no texel for this spot, the pixel keeps what was
                        // painted earlier.
                        continue;
                    }
                    sx = Math.Clamp(sx, 0, tex.Width - 1);
                    sy = Math.Clamp(sy, 0, tex.Height - 1);
                    // Pixels are stored row by row with four bytes each: texel (2, 1) in a texture
                    // 10 wide starts at byte (10 + 2) * 4 = 48.
                    var i = (sy * tex.Width + sx) * 4;
                    r = tex.Pixels[i] / 255f;
                    g = tex.Pixels[i + 1] / 255f;
                    b = tex.Pixels[i + 2] / 255f;
                    a = tex.Pixels[i + 3] / 255f;
                }
                Painter.Blend(target.Pixels, (y * target.Width + x) * 4, r * color.R, g * color.G, b * color.B, a * color.A);
            }
        }
    }

    public void DrawText(string text, Vector2 origin, float fontSize, Color color, bool bold)
    {
        var advance = UiSystem.Measurer.MeasureWidth("M", fontSize, bold);
        var x = origin.X;
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var ch in text)
        {
            var w = UiSystem.Measurer.MeasureWidth(ch.ToString(), fontSize, bold);
            if (!char.IsWhiteSpace(ch))
            {
                // Each letter becomes a block with a tenth of its width free on both sides. At
                // font size 40, a letter 20 wide gives a block 16 wide and 30 high, starting 2 to
                // the right and 10 down.
                var r = new RectF(x + w * 0.1f, origin.Y + fontSize * 0.25f, w * 0.8f, fontSize * 0.75f);
                c[0] = r.Min;
                c[1] = new Vector2(r.XMax, r.Y);
                c[2] = r.Max;
                c[3] = new Vector2(r.X, r.YMax);
                DrawImage(null, c, color.WithAlpha(color.A * 0.8f), ImageFillMethod.None, 1);
            }
            // Whitespace draws no block but still moves x on, which keeps the gaps between words.
            x += w;
        }
        _ = advance;
    }

    public void PushClip(RectF rect) => clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);
    /// <summary>
    /// TryPop lets a pop without a matching push pass without an exception.
    /// </summary>
    public void PopClip() => clips.TryPop(out _);
}

public sealed class PopupSnapshotTests : CoreUiFixture
{
    /// <summary>
    /// Averages each f by f square, channel by channel; f must be at least 1. With f = 3, 1080 by
    /// 1920 becomes 360 by 640, and leftover columns or rows of other sizes are dropped.
    /// </summary>
    private static ImageBuffer Shrink(ImageBuffer src, int f)
    {
        var dst = new ImageBuffer(src.Width / f, src.Height / f);
        for (var y = 0; y < dst.Height; y++)
        {
            for (var x = 0; x < dst.Width; x++)
            {
                for (var ch = 0; ch < 4; ch++)
                {
                    var sum = 0;
                    for (var dy = 0; dy < f; dy++)
                    {
                        for (var dx = 0; dx < f; dx++)
                        {
                            sum += src.Pixels[((y * f + dy) * src.Width + x * f + dx) * 4 + ch];
                        }
                    }
                    dst.Pixels[(y * dst.Width + x) * 4 + ch] = (byte)(sum / (f * f));
                }
            }
        }
        return dst;
    }

    /// <summary>Writes each popup as a picture into the folder named by HEXPOP_POPUP_SHOTS.</summary>
    [Theory]
    [InlineData("AlertPopup")]
    [InlineData("ConfirmationPopup")]
    [InlineData("SettingsPopup_vNEW")]
    [InlineData("SettingsPopupInGame")]
    [InlineData("DevTeamPopup")]
    [InlineData("NotificationPopup")]
    [InlineData("NotisPopup")]
    [InlineData("LicensePopup")]
    [InlineData("Ask_Feedback_Popup")]
    [InlineData("LoadingCanvas")]
    public void Popups_draw_inside_the_view(string name)
    {
        var folder = Environment.GetEnvironmentVariable("HEXPOP_POPUP_SHOTS");
        if (!string.IsNullOrEmpty(folder))
        {
            // This must come before the sprite lookup and the open call below for them to use the
            // real art, templates and hooks.
            GameArt.BuildAll();
            CorePopupTemplates.RegisterAll(GameApp.Of(null));
            GameApp.Of(null).UiHooks = new DefaultCoreUiHooks(GameApp.Of(null));
        }
        var back = UiNode.Create("Back", Canvas.Transform);
        back.Stretch();
        back.SceneObject.AddComponent<Image>().Sprite = SpriteRegistry.Get("bg_menu");
        // The loading canvas is not opened as a popup; a level transition brings it up.
        if (name == "LoadingCanvas")
        {
            Transition.LoadLevel(GameApp.Of(null), "GameScreen", 1, Color.Black, false, true);
        }
        else
        {
            // Asking for the base class lets one call open every template, so the callback tests
            // the actual type before it fills in text.
            Screen.OpenPopup<Popup>(name, false, p =>
            {
                if (p is AlertPopup a)
                {
                    a.SetText("Something happened that you should know about.");
                }
                if (p is ConfirmationPopup c)
                {
                    c.SetInfo("Leave the level?", "Your progress in this level will be lost.", null);
                }
            });
        }
        RunSeconds(0.5f);
        var image = new ImageBuffer(1080, 1920);
        UiSystem.Draw(new SoftwarePainter(image));
        var painted = 0;
        // Starts at the first alpha byte and looks at every 97th pixel. As 97 shares no factor
        // with the width of 1080, the samples spread over all columns.
        for (var i = 3; i < image.Pixels.Length; i += 4 * 97)
        {
            painted += image.Pixels[i] > 0 ? 1 : 0;
        }
        Assert.True(painted > 0);
        foreach (var label in World.FindObjectsOfType<Label>())
        {
            var b = UiNode.RectOf(label.SceneObject).ViewBounds;
            // One unit of slack on each side allows for rounding in the layout.
            Assert.True(b.X >= -1 && b.XMax <= 1081 && b.Y >= -1 && b.YMax <= 1921, $"{label.Name} leaves the view: {b}");
        }
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            Assert.True(PngWriter.Save(Shrink(image, 3), Path.Combine(folder, name + ".png")));
        }
    }
}
