/*
 * Writes the last frame to disk as a PNG, in one of two ways. Without the overlay on show, the
 * current queue and painter items are drawn again into a temporary full-size target. With it, the
 * kept picture and the overlay are composed on the back buffer and read from there. Both need the
 * frame's items or picture still in place, so they run before the next frame begins.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>Screenshots of the view and of the window.</summary>
internal sealed partial class WindowSession
{
    /// <summary>Writes the view's last frame (full 1080x1920) as PNG to the given path.</summary>
    public void SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot create the folder for screenshot {path}: {e.Message}");
            return;
        }
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Screenshot {path} is written as PNG");
        }
        if (OverlayShown)
        {
            SaveWindowScreenshot(path);
            return;
        }
        // Draw the last frame again at the full view size.
        var full = default(RenderTexture2D);
        // The target starts with Id 0, so this allocates a new one, which is released once its
        // pixels are read.
        EnsureTarget(ref full, ViewSize.Width, ViewSize.Height);
        RenderView(full, 1f, 1f);
        var image = Raylib.LoadImageFromTexture(full.Texture);
        Raylib.UnloadRenderTexture(full);
        // OpenGL stores a render texture bottom row first, while a PNG starts at the top.
        Raylib.ImageFlipVertical(ref image);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok)
        {
            Log.Info($"Screenshot written to {path}");
        }
        else
        {
            Log.Error($"Screenshot {path} could not be written");
        }
    }

    /// <summary>The whole window with the overlay over the view, at the window's size.</summary>
    private void SaveWindowScreenshot(string path)
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var d = box.Destination;
        // The same rounding as in DrawFrame, so the picture lands where the window last had it.
        ShowPicture((int)MathF.Round(d.X), (int)MathF.Round(d.Y), Math.Max(1, (int)MathF.Round(d.Width)), Math.Max(1, (int)MathF.Round(d.Height)));
        if (overlay is { Live: true })
        {
            overlay.Draw();
        }
        // Raylib batches its quads; without this flush the overlay's last ones could be missing
        // from the pixels read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Present();
        if (ok)
        {
            Log.Info($"Screenshot written to {path}");
        }
        else
        {
            Log.Error($"Screenshot {path} could not be written");
        }
    }
}
