namespace Hexpop.Engine;

/// <summary>
/// The places a frame changed, kept as a few separate rectangles rather than one box around them all: a heroine
/// blinking in one corner and a marker pulsing in another then fill two small areas instead of the span between.
/// Rectangles whose joined box costs little more than the two become one; rectangles that merely overlap stay apart
/// when their box would cost much more (the pieces of a long slanted aim line, which would otherwise grow into the
/// box around the whole line).
/// </summary>
internal sealed class DirtyAreas
{
    /// <summary>At most this many rectangles come out (each is drawn and shown on its own).</summary>
    public const int MaxParts = 8;

    /// <summary>Rectangles kept while gathering; past it the new one joins the one it grows least.</summary>
    private const int Gathered = 24;

    /// <summary>Two rectangles join when their joined box is at most this much (view pixels²) larger than both.</summary>
    private const float JoinSlack = 128f * 128f;

    private readonly Box[] boxes = new Box[Gathered];
    private readonly RectF[] parts = new RectF[MaxParts];
    private int count;
    private int partCount;

    public bool Empty => count == 0;

    /// <summary>The rectangles after <see cref="Finish"/>, in no particular order.</summary>
    public ReadOnlySpan<RectF> Parts => new(parts, 0, partCount);

    public void Clear()
    {
        count = 0;
        partCount = 0;
    }

    public void Add(float minX, float minY, float maxX, float maxY)
    {
        var b = new Box(minX, minY, maxX, maxY);
        for (var i = 0; i < count; i++)
        {
            if (boxes[i].Touches(b) && Cheap(boxes[i], b))
            {
                boxes[i] = boxes[i].Join(b);
                JoinAround(i);
                return;
            }
        }
        if (count < Gathered)
        {
            boxes[count++] = b;
            return;
        }
        var best = 0;
        var bestGrowth = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var growth = boxes[i].Join(b).Area - boxes[i].Area;
            if (growth < bestGrowth)
            {
                (best, bestGrowth) = (i, growth);
            }
        }
        boxes[best] = boxes[best].Join(b);
        JoinAround(best);
    }

    /// <summary>
    /// Grows every rectangle by <paramref name="margin"/>, keeps what lies in <paramref name="view"/>, joins cheap
    /// pairs and brings the count down to <see cref="MaxParts"/>; returns the total area and the joined bounds.
    /// </summary>
    public (float Area, RectF Bounds) Finish(RectF view, float margin)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var b = boxes[i];
            var clipped = new Box(MathF.Max(b.MinX - margin, view.X), MathF.Max(b.MinY - margin, view.Y),
                MathF.Min(b.MaxX + margin, view.XMax), MathF.Min(b.MaxY + margin, view.YMax));
            if (clipped.MaxX > clipped.MinX && clipped.MaxY > clipped.MinY)
            {
                boxes[n++] = clipped;
            }
        }
        count = n;
        while (JoinCheapestPair(count > MaxParts))
        {
        }
        partCount = count;
        var area = 0f;
        var all = count > 0 ? boxes[0] : default;
        for (var i = 0; i < count; i++)
        {
            parts[i] = RectF.FromMinMax(new(boxes[i].MinX, boxes[i].MinY), new(boxes[i].MaxX, boxes[i].MaxY));
            area += boxes[i].Area;
            all = all.Join(boxes[i]);
        }
        return (area, count > 0 ? RectF.FromMinMax(new(all.MinX, all.MinY), new(all.MaxX, all.MaxY)) : default);
    }

    /// <summary>Joins the pair whose joined box adds least; only a cheap one unless <paramref name="anyPair"/>.</summary>
    private bool JoinCheapestPair(bool anyPair)
    {
        var (bi, bj, least) = (-1, -1, float.MaxValue);
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var extra = boxes[i].Join(boxes[j]).Area - boxes[i].Area - boxes[j].Area;
                if (extra < least)
                {
                    (bi, bj, least) = (i, j, extra);
                }
            }
        }
        if (bi < 0 || (!anyPair && least > JoinSlack))
        {
            return false;
        }
        boxes[bi] = boxes[bi].Join(boxes[bj]);
        boxes[bj] = boxes[--count];
        return true;
    }

    /// <summary>After box <paramref name="i"/> grew, joins every box it now touches.</summary>
    private void JoinAround(int i)
    {
        for (var j = 0; j < count; j++)
        {
            if (j != i && boxes[i].Touches(boxes[j]) && Cheap(boxes[i], boxes[j]))
            {
                boxes[i] = boxes[i].Join(boxes[j]);
                boxes[j] = boxes[--count];
                if (i == count)
                {
                    i = j;
                }
                j = -1;
            }
        }
    }

    /// <summary>True when the box around both adds at most <see cref="JoinSlack"/> to what the two cover.</summary>
    private static bool Cheap(Box a, Box b) => a.Join(b).Area - a.Area - b.Area <= JoinSlack;

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public float Area => (MaxX - MinX) * (MaxY - MinY);

        public bool Touches(Box o) => MinX <= o.MaxX && MaxX >= o.MinX && MinY <= o.MaxY && MaxY >= o.MinY;

        public Box Join(Box o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));
    }
}
