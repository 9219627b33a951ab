/*
 * Describes a fill as an immutable value that can be asked for its colour at any pixel position.
 * The factory methods prepare what the lookup needs, such as sorted stops and inverted lengths, so
 * that At does little work per pixel. At turns a point into a position along the gradient, and
 * Sample finds the stops around that position and mixes them.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hexpop.Engine;

/// <summary>One colour stop of a gradient: position 0..1 along it and the colour there.</summary>
public readonly record struct GradientStop(float At, Color Color);

/// <summary>What a shape is filled with: a flat colour, a linear gradient or a radial gradient.</summary>
public readonly struct Paint
{
    /// <summary>
    /// Solid is the zero value, so a default Paint is a flat fill and does not touch its null
    /// stops.
    /// </summary>
    private enum Kind { Solid, Linear, Radial }

    private readonly Kind kind;
    private readonly Color solid;
    /// <summary>
    /// Null for a solid paint, otherwise ordered by position, which Sample relies on.
    /// </summary>
    private readonly GradientStop[]? stops;
    /// <summary>
    /// Start of a linear gradient or centre of a radial one.
    /// </summary>
    private readonly Vector2 p0;
    private readonly Vector2 axis;
    /// <summary>
    /// One over the squared length of the axis; 0 when the end points coincide, which puts every
    /// pixel at position 0.
    /// </summary>
    private readonly float invLengthSq;
    /// <summary>
    /// One over each radius, so a point on the ellipse comes out at distance 1. Radii under 0.001
    /// are raised to that first.
    /// </summary>
    private readonly Vector2 radiusScale;

    private Paint(Kind kind, Color solid, GradientStop[]? stops, Vector2 p0, Vector2 axis, float invLengthSq, Vector2 radiusScale)
    {
        this.kind = kind;
        this.solid = solid;
        this.stops = stops;
        this.p0 = p0;
        this.axis = axis;
        this.invLengthSq = invLengthSq;
        this.radiusScale = radiusScale;
    }

    /// <summary>
    /// Lets callers pass a plain Color wherever a Paint is expected.
    /// </summary>
    public static implicit operator Paint(Color c) => Solid(c);

    public static Paint Solid(Color c) => new(Kind.Solid, c, null, default, default, 0, default);

    /// <summary>Colour goes from <paramref name="c0"/> at <paramref name="from"/> to <paramref name="c1"/> at <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color c0, Color c1) =>
        Linear(from, to, new GradientStop(0, c0), new GradientStop(1, c1));

    public static Paint Linear(Vector2 from, Vector2 to, params GradientStop[] stops)
    {
        var axis = to - from;
        var lenSq = axis.LengthSquared();
        return new Paint(Kind.Linear, default, Sorted(stops), from, axis, lenSq > 1e-6f ? 1f / lenSq : 0f, default);
    }

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) =>
        Radial(center, new Vector2(radius, radius), new GradientStop(0, inner), new GradientStop(1, outer));

    public static Paint Radial(Vector2 center, float radius, params GradientStop[] stops) =>
        Radial(center, new Vector2(radius, radius), stops);

    /// <summary>Elliptical radial gradient with radii <paramref name="radii"/>.</summary>
    public static Paint Radial(Vector2 center, Vector2 radii, params GradientStop[] stops) =>
        new(Kind.Radial, default, Sorted(stops), center, default, 0,
            new Vector2(1f / MathF.Max(radii.X, 1e-3f), 1f / MathF.Max(radii.Y, 1e-3f)));

    public bool IsSolid => kind == Kind.Solid;

    /// <summary>
    /// Positions may fall outside 0..1; Sample then holds the end colours.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color At(float x, float y)
    {
        switch (kind)
        {
            case Kind.Solid:
                return solid;
            case Kind.Linear:
                {
                    // Projects the point onto the axis: from (0, 0) to (10, 0), x = 5 gives 50 *
                    // 0.01 = 0.5 whatever y is.
                    var t = ((x - p0.X) * axis.X + (y - p0.Y) * axis.Y) * invLengthSq;
                    return Sample(stops!, t);
                }
            default:
                {
                    var dx = (x - p0.X) * radiusScale.X;
                    var dy = (y - p0.Y) * radiusScale.Y;
                    return Sample(stops!, MathF.Sqrt(dx * dx + dy * dy));
                }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Sample(GradientStop[] s, float t)
    {
        if (s.Length == 0)
        {
            return Color.Clear;
        }
        if (t <= s[0].At)
        {
            return s[0].Color;
        }
        // Takes the first stop at or past t. With stops at 0, 0.5, 0.5 and 1, t = 0.5 gives the
        // second stop's colour, and just above it the mix starts from the third: a hard edge.
        for (var i = 1; i < s.Length; i++)
        {
            if (t <= s[i].At)
            {
                var span = s[i].At - s[i - 1].At;
                return Color.Lerp(s[i - 1].Color, s[i].Color, span > 1e-6f ? (t - s[i - 1].At) / span : 1f);
            }
        }
        return s[^1].Color;
    }

    /// <summary>
    /// Returns a new array, so the caller's own is neither reordered nor kept.
    /// </summary>
    private static GradientStop[] Sorted(GradientStop[] stops)
    {
        // Stable, so two stops at one position make a hard edge in the given order.
        return stops.OrderBy(s => s.At).ToArray();
    }
}
