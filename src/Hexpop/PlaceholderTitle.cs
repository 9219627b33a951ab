/*
 * Polls input and paints once per frame, keeping no state between frames: the marker is rebuilt
 * each time from the current pointer position and drawn after both texts.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop;

/// <summary>Draws the placeholder's title and a pointer marker through the UI painter; Esc logs "Back".</summary>
internal sealed class PlaceholderTitle : Component
{
    public Sprite? Cursor { get; set; }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Log.Info("Back");
        }
    }

    protected override void OnLateFrame()
    {
        var p = Drawing.Painter;
        p.DrawText("Hexpop", new Vector2(330, 120), 120, Color.White, true);
        p.DrawText("Пузыри • Bubbles", new Vector2(290, 1560), 64, new Color(1f, 0.9f, 0.6f), false);
        var at = Input.PointerPosition;
        Span<Vector2> quad = stackalloc Vector2[4];
        // Corners run round the square in order, 30 units out from the pointer: at (100, 200) they
        // span (70, 170) to (130, 230).
        quad[0] = at + new Vector2(-30, -30);
        quad[1] = at + new Vector2(30, -30);
        quad[2] = at + new Vector2(30, 30);
        quad[3] = at + new Vector2(-30, 30);
        p.DrawImage(Cursor, quad, Color.White.WithAlpha(Input.GetPointer() ? 1f : 0.6f), ImageFillMethod.None, 1f);
    }
}
