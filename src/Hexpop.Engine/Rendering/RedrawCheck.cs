using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>What a frame's picture depends on besides its draw items.</summary>
public readonly record struct FrameLook(int Width, int Height, Color Background, int TextureChanges);

/// <summary>
/// Tells whether a frame would draw the same picture as the last one drawn: the same world and UI quads (every
/// tween, animation, particle, moving object, text or layout change moves, tints or adds a quad), the same window
/// size and background, and no texture uploaded or changed since. A frame that would repeat the picture is
/// neither drawn nor swapped; the front buffer still shows it.
/// </summary>
public sealed class RedrawCheck
{
    private DrawItem[] world = new DrawItem[1024];
    private DrawItem[] ui = new DrawItem[2048];
    private int worldCount;
    private int uiCount;
    private FrameLook look;
    private bool forced = true;

    /// <summary>Frames left undrawn since the last drawn one.</summary>
    public int SkippedInARow { get; private set; }

    /// <summary>The next frame draws whatever it holds (resize, focus, input, a screen capture, a new window).</summary>
    public void Invalidate() => forced = true;

    /// <summary>True when this frame must be drawn; then it becomes the picture later frames are compared with.</summary>
    public bool NeedsDraw(ReadOnlySpan<DrawItem> worldItems, ReadOnlySpan<DrawItem> uiItems, in FrameLook frameLook)
    {
        if (!forced && frameLook == look && Same(worldItems, world, worldCount) && Same(uiItems, ui, uiCount))
        {
            SkippedInARow++;
            return false;
        }
        forced = false;
        look = frameLook;
        Keep(worldItems, ref world, ref worldCount);
        Keep(uiItems, ref ui, ref uiCount);
        SkippedInARow = 0;
        return true;
    }

    private static bool Same(ReadOnlySpan<DrawItem> now, DrawItem[] kept, int keptCount) =>
        now.Length == keptCount &&
        MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<DrawItem>(kept, 0, keptCount)));

    private static void Keep(ReadOnlySpan<DrawItem> items, ref DrawItem[] into, ref int count)
    {
        if (items.Length > into.Length)
        {
            into = new DrawItem[Math.Max(items.Length, into.Length * 2)];
        }
        items.CopyTo(into);
        count = items.Length;
    }
}
