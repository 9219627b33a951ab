/*
 * Builds a synthetic scene that loads the renderer with sprites, a line, particles and HUD drawing
 * at once. CreateWorld makes the world first and then adds this component, whose OnCreated paints
 * the textures in memory and sets up all the scene objects. From then on OnFrame advances the
 * shared clock, sways the bubbles and scrolls the line, and OnLateFrame draws the HUD from the
 * same clock. No image files are needed, because the atlas and the dot tile are computed pixel by
 * pixel.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Bench;

/// <summary>
/// A heavy frame for measuring the window backend: 400 bubbles from one atlas, an aim line, a particle burst,
/// a HUD of images with fills and clips, and about 1,500 glyphs of text. Everything moves every frame, so each
/// frame is drawn; it runs as fast as it can.
/// </summary>
internal sealed class FrameBenchScene : Component
{
    public const int BubbleCount = 400;
    private readonly List<(SpriteRenderer R, Vector3 Home, float Phase)> bubbles = new();
    private Sprite[] icons = Array.Empty<Sprite>();
    private Sprite panel = null!;
    private LineRenderer line = null!;
    private string[] lines = Array.Empty<string>();
    private float time;

    /// <summary>A world holding the bench scene.</summary>
    public static World CreateWorld()
    {
        var world = new World();
        new SceneObject("Bench").AddComponent<FrameBenchScene>();
        return world;
    }

    protected internal override void OnCreated()
    {
        Time.TargetFrameRate = -1;
        var (atlasSprites, panelSprite) = BuildAtlas();
        icons = atlasSprites;
        panel = panelSprite;
        var camObj = new SceneObject("Camera");
        var cam = camObj.AddComponent<Camera2D>();
        cam.OrthographicSize = 9.6f;
        // Must equal BubbleCount / 10, the number of rows the loop makes, for the field to fill
        // its 17 units of height: rows lie 17 / 40 = 0.425 apart, from y = 8.5 down to -8.075.
        var rowCount = 40;
        for (var i = 0; i < BubbleCount; i++)
        {
            var row = i / 10;
            var col = i % 10;
            var go = new SceneObject("Bubble");
            // Odd rows shift right by half a unit, so x runs from -4.8 to 4.2 in even rows and
            // from -4.3 to 4.7 in odd ones.
            var home = new Vector3(-4.8f + col * 1.0f + (row % 2) * 0.5f, 8.5f - row * (17f / rowCount), 0);
            go.Transform.Position = home;
            go.Transform.LocalScale = new Vector3(0.95f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = atlasSprites[i % 6];
            // The remainders by 7, 3, 6 and 50 mix layer, order, sprite and outline across
            // neighbours, so the bubbles don't form one uniform run. Bubble 0 is in front and
            // outlined, bubble 7 only in front, bubble 50 only outlined.
            r.SortingLayer = i % 7 == 0 ? "GameFront" : "Game";
            r.OrderInLayer = i % 3;
            if (i % 50 == 0)
            {
                r.OutlineSize = 0.06f;
                r.OutlineColor = Color.Yellow;
            }
            // Home is kept because each frame's position is computed from it; the phase step of
            // 0.37 radians keeps neighbours from swaying in unison.
            bubbles.Add((r, home, i * 0.37f));
        }
        var lineObj = new SceneObject("Aim");
        line = lineObj.AddComponent<LineRenderer>();
        line.Texture = DotTexture();
        line.StartWidth = 0.3f;
        line.EndWidth = 0.2f;
        line.SortingLayer = "GameFront";
        line.SetPositions(new[] { new Vector3(0, -8, 0), new Vector3(-5, 0, 0), new Vector3(3, 8, 0) });
        var psObj = new SceneObject("Sparks");
        psObj.Transform.Position = new Vector3(0, -6, 0);
        var particles = psObj.AddComponent<ParticleSystem>();
        particles.Sprite = icons[0];
        particles.BurstCount = 150;
        particles.RateOverTime = 100;
        particles.Loop = true;
        particles.Duration = 1.5f;
        particles.VelocityMin = new Vector2(-3, 2);
        particles.VelocityMax = new Vector2(3, 6);
        particles.Gravity = new Vector2(0, -6);
        particles.SortingLayer = "Effects";
        particles.Play();
        lines = new string[30];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = i % 2 == 0
                ? $"Level {i + 1}: score 12345, bubbles left 27, stars ** {i}"
                : $"Уровень {i + 1}: очки 54321, осталось шаров 27, звёзды {i}";
        }
    }

    protected internal override void OnFrame()
    {
        time += Time.DeltaTime;
        foreach (var (r, home, phase) in bubbles)
        {
            // Set from home rather than added to the last position, so the sway stays within 0.05
            // units and rounding can't make a bubble drift.
            r.Transform.Position = home + new Vector3(MathF.Sin(time * 2f + phase) * 0.05f, 0, 0);
        }
        // The offset runs from 0 to -1 and starts over. A repeating texture looks the same at both
        // ends, so the wrap causes no visible jump.
        line.TextureOffset = new Vector2(-(time % 1f), 0);
    }

    protected internal override void OnLateFrame() => DrawHud(Drawing.Painter);

    private void DrawHud(IUiPainter p)
    {
        // One stack buffer serves every image below. Rect overwrites all four corners, so it has
        // to be called before each new shape; images drawn over the same corners share one call.
        Span<Vector2> q = stackalloc Vector2[4];
        Rect(q, 0, 0, 1080, 180);
        p.DrawImage(panel, q, new Color(0.1f, 0.1f, 0.2f, 0.9f), ImageFillMethod.None, 1f);
        for (var i = 0; i < 12; i++)
        {
            Rect(q, 20 + i * 88, 20, 100 + i * 88, 100);
            p.DrawImage(icons[i % 6], q, Color.White, ImageFillMethod.None, 1f);
        }
        for (var i = 0; i < 6; i++)
        {
            Rect(q, 40 + i * 170, 1700, 180 + i * 170, 1840);
            p.DrawImage(panel, q, new Color(0.2f, 0.3f, 0.5f), ImageFillMethod.None, 1f);
            // The fill grows by 0.3 a second and wraps at 1, each icon 0.15 ahead of the one
            // before: at time 1, icon 2 stands at 0.3 + 0.3 = 0.6.
            p.DrawImage(icons[i], q, Color.White, ImageFillMethod.Radial360, (time * 0.3f + i * 0.15f) % 1f);
        }
        for (var i = 0; i < 10; i++)
        {
            Rect(q, 40, 200 + i * 30, 1040, 220 + i * 30);
            p.DrawImage(panel, q, new Color(0.3f, 0.8f, 0.3f), ImageFillMethod.Horizontal, (time * 0.2f + i * 0.1f) % 1f);
        }
        // As in the atlas rectangles, the last two values are width and height, so the clip covers
        // y from 500 to 1600. The last of the 30 lines is placed at 520 + 29 × 36 = 1564, still
        // inside.
        p.PushClip(new RectF(0, 500, 1080, 1100));
        for (var i = 0; i < lines.Length; i++)
        {
            p.DrawText(lines[i], new Vector2(30, 520 + i * 36), 30, Color.White, i % 3 == 0);
        }
        p.PopClip();
    }

    /// <summary>
    /// Fills the corners in order around the edge, starting at (x0, y0); the span needs room for
    /// four.
    /// </summary>
    private static void Rect(Span<Vector2> q, float x0, float y0, float x1, float y1)
    {
        q[0] = new Vector2(x0, y0);
        q[1] = new Vector2(x1, y0);
        q[2] = new Vector2(x1, y1);
        q[3] = new Vector2(x0, y1);
    }

    /// <summary>Six shaded bubbles, a dotted line tile and a panel in one 512x512 atlas.</summary>
    private static (Sprite[] Icons, Sprite Panel) BuildAtlas()
    {
        const int size = 512;
        const int cell = 128;
        var img = new ImageBuffer(size, size);
        Color[] colours = { Color.Red, Color.Green, Color.Blue, Color.Yellow, new(1f, 0.5f, 0f), new(0.7f, 0.3f, 0.9f) };
        for (var k = 0; k < 6; k++)
        {
            // Cells are numbered along rows of four: cell 5 has its corner at x = 128, y = 128.
            Circle(img, (k % 4) * cell, (k / 4) * cell, cell, colours[k]);
        }
        // Dotted line tile (cell 6) and a white panel (cell 7).
        Circle(img, 2 * cell + cell / 4, cell + cell / 4, cell / 2, Color.White);
        for (var y = 0; y < cell; y++)
        {
            for (var x = 0; x < cell; x++)
            {
                // Four bytes per pixel, rows of 512: the panel's first pixel (384, 128) starts at
                // byte (128 × 512 + 384) × 4 = 263,680.
                var i = ((cell + y) * size + 3 * cell + x) * 4;
                img.Pixels[i] = img.Pixels[i + 1] = img.Pixels[i + 2] = img.Pixels[i + 3] = 255;
            }
        }
        var id = TextureStore.Add(img);
        var sprites = new Sprite[7];
        for (var k = 0; k < 7; k++)
        {
            sprites[k] = new Sprite($"bench-{k}", id, new RectF((k % 4) * cell, (k / 4) * cell, cell, cell), new Vector2(0.5f, 0.5f), cell);
        }
        // Inset by 8 pixels on each side, giving 112 × 112, so white pixels remain between the
        // panel's edge and the neighbouring cells.
        var panel = new Sprite("bench-panel", id, new RectF(3 * cell + 8, cell + 8, cell - 16, cell - 16), new Vector2(0.5f, 0.5f), cell);
        return (sprites, panel);
    }

    /// <summary>A whole-image dot tile: tiled line textures repeat by wrapping, so they can't live in an atlas.</summary>
    private static Sprite DotTexture()
    {
        var img = new ImageBuffer(64, 64);
        Circle(img, 16, 16, 32, Color.White);
        return new Sprite("bench-dot", TextureStore.Add(img), new RectF(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 64);
    }

    /// <summary>
    /// Writes a shaded disc into the d × d square at (ox, oy). The whole square is overwritten,
    /// including the transparent corners, and must lie inside the image.
    /// </summary>
    private static void Circle(ImageBuffer img, int ox, int oy, int d, Color c)
    {
        var r = d / 2f;
        for (var y = 0; y < d; y++)
        {
            for (var x = 0; x < d; x++)
            {
                // The half pixel measures from the pixel's centre, which keeps the disc
                // symmetrical.
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                // Alpha falls from 1 to 0 over one pixel for a soft edge: with d = 128 the disc is
                // opaque up to 62 pixels from the centre and gone at 63.
                var a = Math.Clamp(r - 1 - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Darkens along the diagonal of growing x and y: 1 where dx + dy is -r or less,
                // 0.8 at the centre, 0.6 where it is r or more.
                var shade = 1f - 0.4f * Math.Clamp((dx + dy) / (2 * r) + 0.5f, 0f, 1f);
                var i = ((oy + y) * img.Width + ox + x) * 4;
                img.Pixels[i] = (byte)(255 * c.R * shade);
                img.Pixels[i + 1] = (byte)(255 * c.G * shade);
                img.Pixels[i + 2] = (byte)(255 * c.B * shade);
                img.Pixels[i + 3] = (byte)(255 * a);
            }
        }
    }
}
