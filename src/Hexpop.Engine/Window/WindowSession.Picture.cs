using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>The kept picture and how it reaches the window: the back buffer kept between swaps, or a render target shown as one quad.</summary>
internal sealed partial class WindowSession
{
    private RenderTexture2D picture;
    private long lastShown;
    /// <summary>When a drawn frame last swapped the whole back buffer to the window.</summary>
    private long lastSwapped;

    /// <summary>True when the overlay finished a frame not yet drawn; an overlay no longer built is not shown.</summary>
    private bool OverlayFresh() => overlay is { Live: true, FinishedFrames: > 0 } o && o.FinishedFrames != overlayFramesDrawn;

    private void DrawOverlay()
    {
        overlayFramesDrawn = overlay!.FinishedFrames;
        overlay.Draw();
    }

    /// <summary>True while the last frame shown carried the overlay (a screenshot then takes the whole window).</summary>
    private bool OverlayShown => overlay is { Live: true, FinishedFrames: > 0 } o && o.FinishedFrames == overlayFramesDrawn;

    /// <summary>How long the window may go without its picture put back when nothing changes.</summary>
    private const double KeepShownSeconds = 1.0;

    /// <summary>
    /// True when a swap leaves the back buffer as it was (software GL copies it to the window), so that it can keep
    /// the picture from frame to frame; found once when the window opens.
    /// </summary>
    private bool keepsBackBuffer;

    /// <summary>Where the view was last shown in the window (x, y, width, height in window pixels).</summary>
    private (int X, int Y, int W, int H) shownBox;

    /// <summary>
    /// Draws red, shows it, draws green, shows it, and looks at the back buffer: green means a swap copies and keeps
    /// it; anything else (red after a flip, or undefined contents) means each frame must be shown whole.
    /// </summary>
    private static bool SwapKeepsBackBuffer()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Red);
        Present();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Green);
        Present();
        Raylib.BeginDrawing();
        var screen = Raylib.LoadImageFromScreen();
        var c = screen.Width > 0 ? Raylib.GetImageColor(screen, screen.Width / 2, screen.Height / 2) : default;
        Raylib.UnloadImage(screen);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Present();
        return c.R == Raylib_cs.Color.Green.R && c.G == Raylib_cs.Color.Green.G && c.B == Raylib_cs.Color.Green.B;
    }

    /// <summary>The kept picture onto the back buffer at the view's place, black around it.</summary>
    private void ShowPicture(int x, int y, int w, int h)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The picture is opaque: copied without blending, the cheapest fill software GL has.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, w, -h), new Vector2(x, y), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        lastShown = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// What raylib's EndDrawing does for this loop (flush, swap, poll) without its per-frame checks of F12 and
    /// Ctrl+F12: those look at one poll in many here, so they would catch a press now and then, and a GIF
    /// recording left running writes past its buffer once the window is resized. F12 is the window's own.
    /// </summary>
    private static void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }

    /// <summary>Draws the current frame's world and UI items into a target, scaled from view pixels.</summary>
    private void RenderView(RenderTexture2D into, float sx, float sy)
    {
        var camera = Camera2D.Main;
        var bg = camera is not null ? camera.BackgroundColor : Color.Black;
        Raylib.BeginTextureMode(into);
        Raylib.ClearBackground(ToRaylib(bg with { A = 1f }));
        // Premultiplied alpha blending (one, one minus source alpha); the target stays opaque.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Scalef(sx, sy, 1f);
        backend.ClipScale = new Vector2(sx, sy);
        backend.ClipOffset = Vector2.Zero;
        backend.BaseClip = null;
        backend.DrawFrame(Drawing.Queue.Items, painter.Items);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private static void EnsureTarget(ref RenderTexture2D rt, int w, int h, TextureFilter filter = TextureFilter.Bilinear)
    {
        if (rt.Id != 0 && rt.Texture.Width == w && rt.Texture.Height == h)
        {
            return;
        }
        if (rt.Id != 0)
        {
            Raylib.UnloadRenderTexture(rt);
        }
        rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, filter);
    }
}
