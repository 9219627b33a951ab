using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>What a frame's picture depends on besides its draw items.</summary>
public readonly record struct FrameLook(int Width, int Height, Color Background, int TextureChanges);

/// <summary>How much of the picture a frame has to draw again.</summary>
public enum RedrawKind
{
    /// <summary>The frame repeats the picture on screen: nothing to draw or swap.</summary>
    None,
    /// <summary>Only the quads inside <see cref="Redraw.Area"/> changed.</summary>
    Part,
    Full,
}

/// <summary>A frame's redraw: its kind and, for a part, the view rectangle (view pixels, y down) around what changed.</summary>
public readonly record struct Redraw(RedrawKind Kind, RectF Area);

/// <summary>
/// Tells whether a frame would draw the same picture as the last one drawn: the same world and UI quads (every
/// tween, animation, particle, moving object, text or layout change moves, tints or adds a quad), the same window
/// size and background, and no texture uploaded or changed since. When the same number of quads changed in
/// small parts of the view (a pulsing marker, a flying bubble, a score), only those parts need drawing again.
/// </summary>
public sealed class RedrawCheck
{
    /// <summary>Above this share of the view a part is drawn as a whole frame.</summary>
    public const float LargestPart = 0.6f;

    /// <summary>View pixels added around a changed part (filtering and rounding reach a little past a quad).</summary>
    private const float Margin = 3f;

    private DrawItem[] world = new DrawItem[1024];
    private DrawItem[] ui = new DrawItem[2048];
    private int worldCount;
    private int uiCount;
    private FrameLook look;
    private bool forced = true;
    private readonly DirtyAreas areas = new();

    /// <summary>
    /// The separate rectangles (view pixels) of the last frame drawn in part, all inside its
    /// <see cref="Redraw.Area"/>; empty after any other kind of frame.
    /// </summary>
    public ReadOnlySpan<RectF> Parts => areas.Parts;

    /// <summary>Frames left undrawn since the last drawn one.</summary>
    public int SkippedInARow { get; private set; }

    /// <summary>The next frame draws whatever it holds (resize, focus, input, a screen capture, a new window).</summary>
    public void Invalidate() => forced = true;

    /// <summary>True when this frame must be drawn; then it becomes the picture later frames are compared with.</summary>
    public bool NeedsDraw(ReadOnlySpan<DrawItem> worldItems, ReadOnlySpan<DrawItem> uiItems, in FrameLook frameLook) =>
        Check(worldItems, uiItems, frameLook).Kind != RedrawKind.None;

    /// <summary>How much of this frame must be drawn; a drawn frame becomes the one later frames are compared with.</summary>
    public Redraw Check(ReadOnlySpan<DrawItem> worldItems, ReadOnlySpan<DrawItem> uiItems, in FrameLook frameLook)
    {
        var result = new Redraw(RedrawKind.Full, default);
        areas.Clear();
        if (!forced && frameLook == look)
        {
            if (Changed(worldItems, new ReadOnlySpan<DrawItem>(world, 0, worldCount), areas)
                && Changed(uiItems, new ReadOnlySpan<DrawItem>(ui, 0, uiCount), areas))
            {
                if (areas.Empty)
                {
                    SkippedInARow++;
                    return new Redraw(RedrawKind.None, default);
                }
                var view = new RectF(0, 0, ViewSize.Width, ViewSize.Height);
                var (area, bounds) = areas.Finish(view, Margin);
                if (area <= 0f)
                {
                    // Only quads outside the view changed.
                    result = new Redraw(RedrawKind.None, default);
                }
                else if (area <= LargestPart * view.Width * view.Height)
                {
                    result = new Redraw(RedrawKind.Part, bounds);
                }
            }
        }
        if (result.Kind != RedrawKind.Part)
        {
            areas.Clear();
        }
        forced = false;
        look = frameLook;
        Keep(worldItems, ref world, ref worldCount);
        Keep(uiItems, ref ui, ref uiCount);
        SkippedInARow = result.Kind == RedrawKind.None ? SkippedInARow + 1 : 0;
        return result;
    }

    /// <summary>
    /// Adds the old and new places of every quad that differs to <paramref name="areas"/>; false when a clip
    /// changed (its effect reaches every quad it holds, so the frame is drawn whole). With as many quads as before
    /// they are compared one by one; when quads came or went (a spark, a longer score) the runs alike at the start
    /// and at the end are kept and everything between counts as changed.
    /// </summary>
    private static bool Changed(ReadOnlySpan<DrawItem> now, ReadOnlySpan<DrawItem> before, DirtyAreas areas)
    {
        if (now.Length == before.Length && MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(before)))
        {
            return true;
        }
        if (now.Length == before.Length)
        {
            for (var i = 0; i < now.Length; i++)
            {
                if (!Same(now[i], before[i]) && !AddBoth(areas, now[i], before[i]))
                {
                    return false;
                }
            }
            return true;
        }
        var shorter = Math.Min(now.Length, before.Length);
        var head = 0;
        while (head < shorter && Same(now[head], before[head]))
        {
            head++;
        }
        var tail = 0;
        while (tail < shorter - head && Same(now[now.Length - 1 - tail], before[before.Length - 1 - tail]))
        {
            tail++;
        }
        return AddAll(areas, now[head..(now.Length - tail)]) && AddAll(areas, before[head..(before.Length - tail)]);
    }

    /// <summary>The same quad, whatever its submission number (one quad more earlier on shifts every later one's).</summary>
    private static bool Same(in DrawItem a, in DrawItem b)
    {
        var x = MemoryMarshal.AsBytes(new ReadOnlySpan<DrawItem>(in a));
        var y = MemoryMarshal.AsBytes(new ReadOnlySpan<DrawItem>(in b));
        return x[..SequenceAt].SequenceEqual(y[..SequenceAt]) && x[(SequenceAt + sizeof(int))..].SequenceEqual(y[(SequenceAt + sizeof(int))..]);
    }

    private static readonly int SequenceAt = OffsetOfSequence();

    private static int OffsetOfSequence()
    {
        var item = default(DrawItem);
        return (int)Unsafe.ByteOffset(ref Unsafe.As<DrawItem, byte>(ref item), ref Unsafe.As<int, byte>(ref item.Sequence));
    }

    private static bool AddBoth(DirtyAreas areas, in DrawItem now, in DrawItem before)
    {
        if (IsClip(now) || IsClip(before))
        {
            return false;
        }
        Add(areas, now);
        Add(areas, before);
        return true;
    }

    private static bool AddAll(DirtyAreas areas, ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var it in items)
        {
            if (IsClip(it))
            {
                return false;
            }
            Add(areas, it);
        }
        return true;
    }

    private static bool IsClip(in DrawItem it) => it.Style is DrawStyle.ClipPush or DrawStyle.ClipPop;

    private static void Add(DirtyAreas areas, in DrawItem it)
    {
        var x0 = MathF.Min(MathF.Min(it.P0.X, it.P1.X), MathF.Min(it.P2.X, it.P3.X));
        var x1 = MathF.Max(MathF.Max(it.P0.X, it.P1.X), MathF.Max(it.P2.X, it.P3.X));
        var y0 = MathF.Min(MathF.Min(it.P0.Y, it.P1.Y), MathF.Min(it.P2.Y, it.P3.Y));
        var y1 = MathF.Max(MathF.Max(it.P0.Y, it.P1.Y), MathF.Max(it.P2.Y, it.P3.Y));
        areas.Add(x0, y0, x1, y1);
    }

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
