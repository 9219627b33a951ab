using System.Numerics;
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

/// <summary>Why a frame was drawn whole (the frame log keeps it, to find what costs the most).</summary>
public enum WholeReason
{
    /// <summary>Not drawn whole.</summary>
    None,
    /// <summary>The first frame, or one invalidated (resize, focus, a capture, a new window).</summary>
    Forced,
    /// <summary>The window size, the background or a texture changed.</summary>
    Look,
    /// <summary>A clip rectangle changed.</summary>
    Clip,
    /// <summary>The changed parts together cover too much of the view.</summary>
    Large,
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
    private readonly Nudges nudged = new();

    /// <summary>
    /// The separate rectangles (view pixels) of the last frame drawn in part, all inside its
    /// <see cref="Redraw.Area"/>; empty after any other kind of frame.
    /// </summary>
    public ReadOnlySpan<RectF> Parts => areas.Parts;

    /// <summary>Why the last frame checked is drawn whole; <see cref="WholeReason.None"/> when it is not.</summary>
    public WholeReason LastWholeReason { get; private set; }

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
        var why = forced ? WholeReason.Forced : frameLook != look ? WholeReason.Look : WholeReason.Clip;
        areas.Clear();
        nudged.Clear();
        if (!forced && frameLook == look)
        {
            var tolerance = NudgeTolerance(frameLook);
            if (Changed(worldItems, new ReadOnlySpan<DrawItem>(world, 0, worldCount), areas, nudged, false, tolerance)
                && Changed(uiItems, new ReadOnlySpan<DrawItem>(ui, 0, uiCount), areas, nudged, true, tolerance))
            {
                if (areas.Empty)
                {
                    // Nothing changed, or only quads that moved too little to see since the picture on screen was
                    // drawn: that picture stays the one compared with, so slow drifts show once they add up.
                    SkippedInARow++;
                    LastWholeReason = WholeReason.None;
                    return new Redraw(RedrawKind.None, default);
                }
                why = WholeReason.Large;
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
        if (result.Kind != RedrawKind.Full)
        {
            // A quad that moved too little to see is not drawn with the parts: the picture keeps it where it was
            // drawn, and so does what later frames are compared with.
            nudged.KeepOld(world, ui);
        }
        SkippedInARow = result.Kind == RedrawKind.None ? SkippedInARow + 1 : 0;
        LastWholeReason = result.Kind == RedrawKind.Full ? why : WholeReason.None;
        return result;
    }

    /// <summary>
    /// How far (view pixels) a quad's corners may have moved since the picture on screen before it counts as
    /// changed: a quarter of a window pixel, which filtering shows as no visible change. A slow idle sway (a
    /// breathing heroine) then repaints a few times a second instead of every frame, and a frame drawn in part for
    /// something else leaves her out.
    /// </summary>
    public static float NudgeTolerance(in FrameLook frameLook)
    {
        var scale = Letterbox.Fit(frameLook.Width, frameLook.Height).Scale;
        return scale > 0f ? NudgeWindowPixels / scale : 0f;
    }

    /// <summary>The largest corner movement, in window pixels, that is not drawn on its own.</summary>
    public const float NudgeWindowPixels = 0.25f;

    /// <summary>
    /// Adds the old and new places of every quad that differs to <paramref name="areas"/>; false when a clip
    /// changed (its effect reaches every quad it holds, so the frame is drawn whole). The two lists are walked side
    /// by side: quads that differ count with both their places, quads that came or went (a spark, a longer score,
    /// a popped bubble) with theirs, and the walk meets again on the next quad alike in both. Quads that moved too
    /// little to see go to <paramref name="nudged"/> instead.
    /// </summary>
    private static bool Changed(ReadOnlySpan<DrawItem> now, ReadOnlySpan<DrawItem> before, DirtyAreas areas,
        Nudges nudged, bool inUi, float tolerance)
    {
        if (now.Length == before.Length && MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(before)))
        {
            return true;
        }
        var i = 0;
        var j = 0;
        while (i < now.Length && j < before.Length)
        {
            ref readonly var a = ref now[i];
            ref readonly var b = ref before[j];
            if (Same(a, b))
            {
                (i, j) = (i + 1, j + 1);
                continue;
            }
            // Both lists run in drawing order: layer, then order in layer. A quad whose key comes first where the
            // other list has moved past it came or went.
            var key = a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order);
            if (key != 0)
            {
                if (!AddOne(areas, key < 0 ? a : b))
                {
                    return false;
                }
                (i, j) = key < 0 ? (i + 1, j) : (i, j + 1);
                continue;
            }
            if (Nudged(a, b, tolerance))
            {
                nudged.Add(inUi, i, b);
                (i, j) = (i + 1, j + 1);
                continue;
            }
            // A few quads that came or went among quads of one key (a bubble among the field's) leave the ones
            // after them in place: found by looking a little ahead, only those few are drawn again.
            var (came, went) = Skip(now[i..], before[j..]);
            if (came + went == 0)
            {
                if (!AddBoth(areas, a, b))
                {
                    return false;
                }
                (i, j) = (i + 1, j + 1);
                continue;
            }
            if (!AddAll(areas, now.Slice(i, came)) || !AddAll(areas, before.Slice(j, went)))
            {
                return false;
            }
            (i, j) = (i + came, j + went);
        }
        return AddAll(areas, now[i..]) && AddAll(areas, before[j..]);
    }

    /// <summary>How far a resynchronising search looks ahead in either list.</summary>
    private const int LookAhead = 8;

    /// <summary>
    /// The shortest run of quads that came (at the start of <paramref name="now"/>) or went (at the start of
    /// <paramref name="before"/>) after which the two lists meet again on a quad alike in both; (0, 0) when none
    /// is found within <see cref="LookAhead"/>.
    /// </summary>
    private static (int Came, int Went) Skip(ReadOnlySpan<DrawItem> now, ReadOnlySpan<DrawItem> before)
    {
        for (var k = 1; k <= LookAhead; k++)
        {
            if (k < now.Length && Same(now[k], before[0]))
            {
                return (k, 0);
            }
            if (k < before.Length && Same(now[0], before[k]))
            {
                return (0, k);
            }
        }
        return (0, 0);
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

    /// <summary>
    /// The same quad moved by at most <paramref name="tolerance"/> at every corner: texture, style, layer,
    /// order, texture coordinates and colour all as before.
    /// </summary>
    private static bool Nudged(in DrawItem a, in DrawItem b, float tolerance)
    {
        if (tolerance <= 0f || IsClip(a) || a.Layer != b.Layer || a.Order != b.Order || a.TextureId != b.TextureId
            || a.Style != b.Style || a.Color != b.Color || a.Uv0 != b.Uv0 || a.Uv1 != b.Uv1 || a.Uv2 != b.Uv2 || a.Uv3 != b.Uv3)
        {
            return false;
        }
        return Near(a.P0, b.P0, tolerance) && Near(a.P1, b.P1, tolerance) && Near(a.P2, b.P2, tolerance) && Near(a.P3, b.P3, tolerance);
    }

    private static bool Near(Vector2 a, Vector2 b, float tolerance) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>The quads of a frame that moved too little to draw: where they are in the frame, and where they were drawn.</summary>
    private sealed class Nudges
    {
        private (bool InUi, int Index, DrawItem Drawn)[] items = new (bool, int, DrawItem)[64];
        private int count;

        public void Clear() => count = 0;

        public void Add(bool inUi, int index, in DrawItem drawn)
        {
            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }
            items[count++] = (inUi, index, drawn);
        }

        /// <summary>Puts the quads as drawn back into the kept frame.</summary>
        public void KeepOld(DrawItem[] world, DrawItem[] ui)
        {
            for (var i = 0; i < count; i++)
            {
                var (inUi, index, drawn) = items[i];
                (inUi ? ui : world)[index] = drawn;
            }
            count = 0;
        }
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

    private static bool AddOne(DirtyAreas areas, in DrawItem it)
    {
        if (IsClip(it))
        {
            return false;
        }
        Add(areas, it);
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

    /// <summary>
    /// Adds the place of a quad. A long thin slanted quad (a segment of the aim line) is added as pieces along its
    /// length: the box around the whole of it would be mostly pixels it does not touch.
    /// </summary>
    private static void Add(DirtyAreas areas, in DrawItem it)
    {
        var along = Vector2.Distance(it.P0, it.P1);
        var across = Vector2.Distance(it.P1, it.P2);
        var (a0, a1, b0, b1) = along >= across ? (it.P0, it.P1, it.P3, it.P2) : (it.P1, it.P2, it.P0, it.P3);
        var (length, width) = along >= across ? (along, across) : (across, along);
        var pieces = (int)MathF.Min(MaxPieces, MathF.Ceiling(length / MathF.Max(width, ShortestPiece)));
        if (pieces <= 1 || BoxArea(it.P0, it.P1, it.P2, it.P3) <= 2f * length * width)
        {
            AddBox(areas, it.P0, it.P1, it.P2, it.P3);
            return;
        }
        for (var k = 0; k < pieces; k++)
        {
            float t0 = k / (float)pieces, t1 = (k + 1) / (float)pieces;
            AddBox(areas, Vector2.Lerp(a0, a1, t0), Vector2.Lerp(a0, a1, t1), Vector2.Lerp(b0, b1, t1), Vector2.Lerp(b0, b1, t0));
        }
    }

    /// <summary>Most pieces one slanted quad is added as.</summary>
    private const float MaxPieces = 16f;

    /// <summary>Shortest piece (view pixels) a slanted quad is cut into.</summary>
    private const float ShortestPiece = 48f;

    private static float BoxArea(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3) =>
        (MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)) - MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)))
        * (MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)) - MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)));

    private static void AddBox(DirtyAreas areas, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var x0 = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        var x1 = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        var y0 = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        var y1 = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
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
