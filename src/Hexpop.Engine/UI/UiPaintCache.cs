using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// What one subtree of a canvas layer painted into the recording painter, with what it depended on: while it and its
/// ancestors stood still and nothing else that paints changed, the next frame copies the quads instead of walking the
/// subtree and painting every graphic again. A layer at rest replays whole; one where a part moves paints only the
/// moving branch anew and copies its still siblings.
/// </summary>
internal sealed class UiPaintCache
{
    private DrawItem[] items = [];
    private int count;
    private int glyphs;
    private Key key;
    private bool valid;

    /// <summary>
    /// Everything a subtree's painting depends on: its transform's placement (<paramref name="Version"/>, which its
    /// ancestors' moves bump too), the placements under it, and what paints anywhere.
    /// </summary>
    internal readonly record struct Key(
        Transform Root, int Version, int SubtreeVersion, int PaintStamp, int OrderStamp, int TextureChanges,
        IUiPainter Painter, GlyphAtlas? Regular, GlyphAtlas? Bold, ITextMeasurer Measurer, Vector2 ViewSize);

    /// <summary>The recording holds the painting for <paramref name="now"/>.</summary>
    public bool Holds(in Key now) => valid && key == now;

    public void Forget() => valid = false;

    /// <summary>Keeps <paramref name="painted"/> (the layer's quads, with <paramref name="glyphCount"/> characters) for <paramref name="now"/>.</summary>
    public void Keep(in Key now, ReadOnlySpan<DrawItem> painted, int glyphCount)
    {
        if (items.Length < painted.Length)
        {
            items = new DrawItem[Math.Max(painted.Length, Math.Min(items.Length * 2, painted.Length + 256))];
        }
        painted.CopyTo(items);
        count = painted.Length;
        glyphs = glyphCount;
        key = now;
        valid = true;
    }

    /// <summary>Paints the kept quads again.</summary>
    public void Replay(RecordingUiPainter painter) => painter.Replay(new ReadOnlySpan<DrawItem>(items, 0, count), glyphs);
}
