using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Core.Widgets;

/// <summary>
/// A burst of small particles drawn on the canvas (so it shows over the panel that holds it): each
/// <see cref="Play"/> throws <see cref="BurstCount"/> of them out from the centre, all round or in a cone
/// (<see cref="Direction"/>, <see cref="Spread"/>); they slow, fall, spin, shrink and fade. Sparkles are
/// square; confetti are strips (<see cref="Aspect"/>) in the colours of a <see cref="Palette"/> that
/// flutter as they turn. Runs on unscaled time, so it also plays while the game is paused.
/// </summary>
public sealed class StarBurst : Graphic
{
    private struct Spark
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float Spin;
        public float Size;
        public Color Tint;
        public float Phase;
    }

    private readonly List<Spark> sparks = new();

    public Sprite? Sprite;
    public int BurstCount = 14;
    public float SpeedMin = 180f;
    public float SpeedMax = 420f;
    public float LifetimeMin = 0.45f;
    public float LifetimeMax = 0.8f;
    public float SizeMin = 22f;
    public float SizeMax = 40f;
    /// <summary>Pull in view pixels per second squared, downwards.</summary>
    public float Gravity = 700f;
    /// <summary>Share of the speed kept per second (air drag).</summary>
    public float Drag = 0.15f;
    public Color EndColor = new(1f, 0.8f, 0.3f, 0f);
    /// <summary>Middle of the throw, in degrees counter-clockwise from the right (90 is up).</summary>
    public float Direction = 90f;
    /// <summary>Width of the throw's cone in degrees; 360 throws all round.</summary>
    public float Spread = 360f;
    /// <summary>Height over width of a particle (1: square).</summary>
    public float Aspect = 1f;
    /// <summary>Turns per second of a particle's flutter (its width swinging to nothing and back); 0: none.</summary>
    public float Flutter;
    /// <summary>Share of a particle's life it keeps its full colour before fading towards <see cref="EndColor"/>.</summary>
    public float FadeStart;
    /// <summary>Each particle takes one of these tints at random (none: all white, so the graphic's colour shows).</summary>
    public Color[]? Palette;

    /// <summary>How many bursts were started (diagnostics and tests).</summary>
    public int PlayCount { get; private set; }

    public int ParticleCount => sparks.Count;

    public bool IsAlive => sparks.Count > 0;

    public StarBurst() => RaycastTarget = false;

    public void Play()
    {
        PlayCount++;
        for (var i = 0; i < BurstCount; i++)
        {
            var angle = (Direction + Rng.Looks.Next(-Spread / 2, Spread / 2)) * MathF.PI / 180f;
            var speed = Rng.Looks.Next(SpeedMin, SpeedMax);
            sparks.Add(new Spark
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Rng.Looks.Next(LifetimeMin, LifetimeMax),
                Rotation = Rng.Looks.Next(0f, 360f),
                Spin = Rng.Looks.Next(-360f, 360f),
                Size = Rng.Looks.Next(SizeMin, SizeMax),
                Tint = Palette is { Length: > 0 } p ? p[Rng.Looks.Next(0, p.Length)] : Color.White,
                Phase = Rng.Looks.Next(0f, MathF.Tau),
            });
        }
    }

    public void Clear() => sparks.Clear();

    protected override void OnFrame() => Simulate(Time.UnscaledDeltaTime);

    /// <summary>Moves the sparks on by <paramref name="dt"/> seconds and drops the spent ones.</summary>
    public void Simulate(float dt)
    {
        var keep = MathF.Pow(Drag, dt);
        for (var i = sparks.Count - 1; i >= 0; i--)
        {
            var s = sparks[i];
            s.Age += dt;
            if (s.Age >= s.Lifetime)
            {
                sparks.RemoveAt(i);
                continue;
            }
            s.Velocity = s.Velocity * keep + new Vector2(0, -Gravity * dt);
            s.Position += s.Velocity * dt;
            s.Rotation += s.Spin * dt;
            sparks[i] = s;
        }
    }

    protected override void Paint(IUiPainter painter, float alpha)
    {
        if (sparks.Count == 0)
        {
            return;
        }
        var rect = RectTransform;
        var centre = rect.Rect.Center;
        var start = DrawColor(alpha);
        var end = new Color(EndColor.R, EndColor.G, EndColor.B, EndColor.A * alpha);
        var tinted = Palette is { Length: > 0 };
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var s in sparks)
        {
            var t = s.Age / s.Lifetime;
            var half = s.Size * (1f - 0.6f * t) * 0.5f;
            var halfWidth = Flutter > 0 ? half * MathF.Max(0.15f, MathF.Abs(MathF.Cos(s.Phase + s.Age * Flutter * MathF.Tau))) : half;
            var halfHeight = half * Aspect;
            rect.GetViewCorners(new RectF(centre.X + s.Position.X - halfWidth, centre.Y + s.Position.Y - halfHeight, halfWidth * 2, halfHeight * 2), c);
            Rotate(c, s.Rotation);
            var from = new Color(start.R * s.Tint.R, start.G * s.Tint.G, start.B * s.Tint.B, start.A * s.Tint.A);
            var to = tinted ? from.WithAlpha(end.A) : end;
            var fade = FadeStart <= 0 ? t : MathF.Max(0, (t - FadeStart) / (1 - MathF.Min(FadeStart, 0.95f)));
            painter.DrawImage(Sprite, c, Color.Lerp(from, to, fade), ImageFillMethod.None, 1f);
        }
    }

    private static void Rotate(Span<Vector2> c, float degrees)
    {
        var mid = (c[0] + c[2]) * 0.5f;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        for (var i = 0; i < 4; i++)
        {
            var d = c[i] - mid;
            c[i] = mid + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
    }
}
