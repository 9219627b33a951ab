using System.Numerics;
using Hexpop.Engine;

namespace Hexpop;

/// <summary>Stand-in first screen until the real loader is wired: a backdrop, a few bubbles and a title.</summary>
internal sealed class PlaceholderScene : IHostLoop
{
    private readonly Sprite bubble;
    private Vector2 pointer;
    private float time;

    public PlaceholderScene()
    {
        bubble = MakeCircleSprite(128);
    }

    public void Feed(in HostInput input) => pointer = input.PointerPosition;

    public void Step(float dt)
    {
        time += dt;
        var p = Drawing.Painter;
        Span<Vector2> quad = stackalloc Vector2[4];
        // Backdrop: horizontal bands from deep blue to teal.
        const int bands = 16;
        for (var i = 0; i < bands; i++)
        {
            var y0 = ViewSize.Height * i / (float)bands;
            var y1 = ViewSize.Height * (i + 1) / (float)bands;
            Quad(quad, 0, y0, ViewSize.Width, y1);
            p.DrawImage(null, quad, Color.Lerp(new Color(0.08f, 0.1f, 0.3f), new Color(0.1f, 0.45f, 0.5f), i / (float)(bands - 1)), ImageFillMethod.None, 1f);
        }
        Color[] colours = { Color.Red, Color.Green, Color.Blue, Color.Yellow, new(1f, 0.5f, 0f), new(0.7f, 0.3f, 0.9f) };
        for (var row = 0; row < 8; row++)
        {
            var cols = row % 2 == 0 ? 9 : 8;
            for (var c = 0; c < cols; c++)
            {
                var x = 60 + c * 120 + (row % 2) * 60;
                var y = 300 + row * 104 + MathF.Sin(time * 2 + c) * 6;
                Quad(quad, x - 58, y - 58, x + 58, y + 58);
                p.DrawImage(bubble, quad, colours[(row * 3 + c) % colours.Length], ImageFillMethod.None, 1f);
            }
        }
        Quad(quad, pointer.X - 40, pointer.Y - 40, pointer.X + 40, pointer.Y + 40);
        p.DrawImage(bubble, quad, Color.White.WithAlpha(0.8f), ImageFillMethod.None, 1f);
        p.DrawText("Hexpop", new Vector2(330, 120), 120, Color.White, true);
        p.DrawText("Пузыри • Bubbles", new Vector2(290, 1500), 64, new Color(1f, 0.9f, 0.6f), false);
    }

    public void Pause(bool paused) => Log.Info(paused ? "Paused" : "Resumed");

    public void Focus(bool focused) { }

    public void Quit() => Log.Info("Quit");

    private static void Quad(Span<Vector2> q, float x0, float y0, float x1, float y1)
    {
        q[0] = new Vector2(x0, y0);
        q[1] = new Vector2(x1, y0);
        q[2] = new Vector2(x1, y1);
        q[3] = new Vector2(x0, y1);
    }

    private static Sprite MakeCircleSprite(int size)
    {
        var img = new ImageBuffer(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(r - d, 0f, 1f);
                var shade = 1f - 0.35f * Math.Clamp((dx + dy) / (2 * r) + 0.5f, 0f, 1f);
                var i = (y * size + x) * 4;
                img.Pixels[i] = img.Pixels[i + 1] = img.Pixels[i + 2] = (byte)(255 * shade);
                img.Pixels[i + 3] = (byte)(255 * a);
            }
        }
        var id = TextureStore.Add(img);
        return new Sprite("placeholder-bubble", id, new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f));
    }
}
