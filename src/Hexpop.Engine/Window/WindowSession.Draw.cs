using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>Drawing a frame: whole, in changed parts only, or not at all when it would repeat the picture on screen.</summary>
internal sealed partial class WindowSession
{
    /// <summary>
    /// Draws and shows the frame, whole or in part; not at all when it would repeat the picture on screen. Where a
    /// swap keeps the back buffer (software GL), the back buffer itself is the kept picture: a frame whose changes
    /// lie in small parts of the view fills only those parts again. Elsewhere the view is drawn into a kept picture
    /// at the size it is shown, which then goes to the back buffer as one opaque quad.
    /// </summary>
    private RedrawKind DrawFrame()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var d = box.Destination;
        var x = (int)MathF.Round(d.X);
        var y = (int)MathF.Round(d.Y);
        var w = Math.Max(1, (int)MathF.Round(d.Width));
        var h = Math.Max(1, (int)MathF.Round(d.Height));
        var camera = Camera2D.Main;
        var bg = camera is not null ? camera.BackgroundColor : Color.Black;
        var screen = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The overlay is drawn over the whole window each frame it is built, so under it the view comes from the
        // kept picture; drawing straight into the kept back buffer would leave the overlay's old pixels behind.
        var direct = keepsBackBuffer && overlay is not { Live: true };
        if (screen != lastScreen || input.ScreenCapturePending || RedrawAlways || shownBox != (x, y, w, h) || direct != wasDirect
            || (!direct && (picture.Id == 0 || picture.Texture.Width != w || picture.Texture.Height != h)))
        {
            wasDirect = direct;
            lastScreen = screen;
            shownBox = (x, y, w, h);
            if (!direct)
            {
                EnsureTarget(ref picture, w, h, TextureFilter.Point);
            }
            redraw.Invalidate();
        }
        var change = redraw.Check(Drawing.Queue.Items, painter.Items, new FrameLook(screen.Item1, screen.Item2, bg, TextureStore.ChangeCount));
        if (change.Kind == RedrawKind.None)
        {
            if (OverlayFresh())
            {
                // The overlay changes every frame it is built: the kept picture goes back under it.
                ShowPicture(x, y, w, h);
                DrawOverlay();
                Present();
                return RedrawKind.None;
            }
            if (Stopwatch.GetElapsedTime(lastShown).TotalSeconds >= KeepShownSeconds)
            {
                // Without a compositor a window that was covered loses what it showed: put the kept picture
                // back now and then (a swap of the kept back buffer, or one opaque quad; no drawing of the view).
                if (direct)
                {
                    Raylib.BeginDrawing();
                    lastShown = Stopwatch.GetTimestamp();
                }
                else
                {
                    ShowPicture(x, y, w, h);
                }
                Present();
            }
            else
            {
                // Nothing to draw; keep the event queue moving as the swap would.
                Raylib.PollInputEvents();
            }
            return RedrawKind.None;
        }
        var scale = new Vector2(w / (float)ViewSize.Width, h / (float)ViewSize.Height);
        var partCount = 0;
        if (change.Kind == RedrawKind.Part && !RedrawAlways)
        {
            foreach (var a in redraw.Parts)
            {
                var px0 = Math.Max(0, (int)MathF.Floor(a.X * scale.X));
                var py0 = Math.Max(0, (int)MathF.Floor(a.Y * scale.Y));
                var px1 = Math.Min(w, (int)MathF.Ceiling(a.XMax * scale.X));
                var py1 = Math.Min(h, (int)MathF.Ceiling(a.YMax * scale.Y));
                if (px1 > px0 && py1 > py0)
                {
                    partViews[partCount] = a;
                    partPixels[partCount++] = (px0, py0, px1 - px0, py1 - py0);
                }
            }
        }
        // Directly into the back buffer the view sits at the letterbox's place; into the picture at its corner.
        var (ox, oy) = direct ? (x, y) : (0, 0);
        // The window's own buffer is handed to the GL only at the swap.
        backend.FlushMidFrame = !direct;
        if (direct)
        {
            Raylib.BeginDrawing();
            if (partCount == 0 && (x > 0 || y > 0 || w < screen.Item1 || h < screen.Item2))
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
            }
        }
        else
        {
            Raylib.BeginTextureMode(picture);
        }
        if (partCount == 0)
        {
            var all = (ox, oy, w, h);
            Raylib.BeginScissorMode(all.ox, all.oy, all.w, all.h);
            DrawView(bg, scale, new Vector2(ox, oy), all);
            Raylib.EndScissorMode();
        }
        for (var i = 0; i < partCount; i++)
        {
            var p = partPixels[i];
            p = (p.X + ox, p.Y + oy, p.W, p.H);
            Raylib.BeginScissorMode(p.X, p.Y, p.W, p.H);
            backend.CullArea = partViews[i];
            DrawView(bg, scale, new Vector2(ox, oy), p);
            Raylib.EndScissorMode();
        }
        backend.BaseClip = null;
        backend.CullArea = null;
        if (direct)
        {
            lastShown = Stopwatch.GetTimestamp();
        }
        else
        {
            Raylib.EndTextureMode();
            ShowPicture(x, y, w, h);
        }
        if (OverlayFresh())
        {
            DrawOverlay();
        }
        if (input.TakeScreenCapture())
        {
            if (ScreenCapture?.Invoke() is { } named)
            {
                // Written once the frame is shown, at the view's full size.
                pendingCapture = named;
            }
            else
            {
                // Into the capture folder raylib was opened in (see Open).
                Raylib.TakeScreenshot($"screenshot{captures++:000}.png");
            }
        }
        presentStart = Stopwatch.GetTimestamp();
        if (direct && partCount > 0 && SubBufferCopy.Available && Stopwatch.GetElapsedTime(lastSwapped).TotalSeconds < KeepShownSeconds)
        {
            // The back buffer holds the whole picture: only the parts drawn go to the window. Now and then the
            // whole of it is swapped all the same, for a window that was covered.
            Rlgl.DrawRenderBatchActive();
            for (var i = 0; i < partCount; i++)
            {
                var p = partPixels[i];
                SubBufferCopy.Show(p.X + ox, p.Y + oy, p.W, p.H, screen.Item2);
            }
            Raylib.PollInputEvents();
        }
        else
        {
            Present();
            lastSwapped = presentStart;
        }
        return partCount == 0 ? RedrawKind.Full : RedrawKind.Part;
    }

    private readonly RectF[] partViews = new RectF[DirtyAreas.MaxParts];
    private readonly (int X, int Y, int W, int H)[] partPixels = new (int, int, int, int)[DirtyAreas.MaxParts];

    /// <summary>
    /// The view's items into the bound target with the view's corner at <paramref name="offset"/> (target pixels),
    /// inside <paramref name="clip"/> (target pixels, the scissor already set).
    /// </summary>
    private void DrawView(Color bg, Vector2 scale, Vector2 offset, (int X, int Y, int W, int H) clip)
    {
        // A scissored clear clears only the part.
        Raylib.ClearBackground(ToRaylib(bg with { A = 1f }));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Translatef(offset.X, offset.Y, 0f);
        Rlgl.Scalef(scale.X, scale.Y, 1f);
        backend.ClipScale = scale;
        backend.ClipOffset = offset;
        backend.BaseClip = clip;
        backend.DrawFrame(Drawing.Queue.Items, painter.Items);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
    }
}
