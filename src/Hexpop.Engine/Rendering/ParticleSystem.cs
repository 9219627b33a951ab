using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Simple 2D particles: bursts and a steady rate, random lifetime and velocity, gravity, colour and size over life.
/// Particles live in world space once emitted.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float Spin;
    }

    private Particle[] particles = new Particle[64];
    private int alive;
    private float time;
    private float emitCarry;
    private bool burstDone;
    private readonly Rng rng = new(Rng.Looks.Next(int.MinValue, int.MaxValue));

    public Sprite? Sprite { get; set; }
    /// <summary>Seconds one cycle lasts (a looping system starts a new cycle, with a new burst, after it).</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; } = 10;
    /// <summary>Particles per second during a cycle.</summary>
    public float RateOverTime { get; set; }
    public float LifetimeMin { get; set; } = 0.5f;
    public float LifetimeMax { get; set; } = 1f;
    /// <summary>Initial velocity, each component drawn between min and max (world units per second).</summary>
    public Vector2 VelocityMin { get; set; } = new(-1, -1);
    public Vector2 VelocityMax { get; set; } = new(1, 1);
    /// <summary>Spawn area half extents around the emitter.</summary>
    public Vector2 SpawnRadius { get; set; }
    /// <summary>Acceleration, world units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Size in world units (the sprite's larger side) at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public int MaxParticles { get; set; } = 1000;

    public bool IsPlaying { get; private set; }
    public int ParticleCount => alive;
    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => IsPlaying || alive > 0;

    public void Play(bool withChildren = true)
    {
        IsPlaying = true;
        time = 0;
        emitCarry = 0;
        burstDone = false;
        if (withChildren)
        {
            foreach (var child in SceneObject.GetComponentsInChildren<ParticleSystem>())
            {
                if (child != this)
                {
                    child.Play(false);
                }
            }
        }
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            alive = 0;
        }
        if (withChildren)
        {
            foreach (var child in SceneObject.GetComponentsInChildren<ParticleSystem>())
            {
                if (child != this)
                {
                    child.Stop(false, clear);
                }
            }
        }
    }

    public void Clear() => alive = 0;

    /// <summary>Emits particles now at the emitter.</summary>
    public void Emit(int count)
    {
        var p = Transform.Position;
        for (var i = 0; i < count && alive < MaxParticles; i++)
        {
            if (alive == particles.Length)
            {
                Array.Resize(ref particles, particles.Length * 2);
            }
            particles[alive++] = new Particle
            {
                Position = new Vector2(p.X + rng.Next(-SpawnRadius.X, SpawnRadius.X), p.Y + rng.Next(-SpawnRadius.Y, SpawnRadius.Y)),
                Velocity = new Vector2(rng.Next(VelocityMin.X, VelocityMax.X), rng.Next(VelocityMin.Y, VelocityMax.Y)),
                Lifetime = MathF.Max(0.001f, rng.Next(LifetimeMin, LifetimeMax)),
                Spin = rng.Next(SpinMin, SpinMax),
            };
        }
    }

    /// <summary>Advances the simulation (called every frame with the scaled frame time).</summary>
    public void Simulate(float dt)
    {
        if (IsPlaying)
        {
            if (!burstDone)
            {
                burstDone = true;
                Emit(BurstCount);
            }
            emitCarry += RateOverTime * dt;
            var n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
            time += dt;
            if (time >= Duration)
            {
                if (Loop)
                {
                    time -= Duration;
                    burstDone = false;
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }
        for (var i = 0; i < alive;)
        {
            ref var q = ref particles[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }
            q.Velocity += Gravity * dt;
            q.Position += q.Velocity * dt;
            q.Rotation += q.Spin * dt;
            i++;
        }
    }

    protected internal override void OnActivated()
    {
        base.OnActivated();
        if (PlayOnAwake)
        {
            Play(false);
        }
    }

    protected internal override void OnFrame() => Simulate(Time.DeltaTime);

    public override void Collect(RenderQueue queue, in CameraView view)
    {
        if (alive == 0)
        {
            return;
        }
        var textureId = Sprite?.TextureId ?? 0;
        var uv = Sprite is null ? new RectF(0, 0, 1, 1) : RenderQueue.UvOf(Sprite);
        var aspect = Sprite is null || Sprite.Source.Height <= 0 ? 1f : Sprite.Source.Width / Sprite.Source.Height;
        var part = Sprite?.StoredPart ?? new RectF(0, 0, 1, 1);
        for (var i = 0; i < alive; i++)
        {
            ref readonly var q = ref particles[i];
            var t = q.Age / q.Lifetime;
            var size = StartSize + (EndSize - StartSize) * t;
            var hw = (aspect >= 1 ? size : size * aspect) * 0.5f;
            var hh = (aspect >= 1 ? size / aspect : size) * 0.5f;
            var (s, c) = MathF.SinCos(q.Rotation * MathF.PI / 180f);
            var ax = new Vector2(c, s) * hw;
            var ay = new Vector2(-s, c) * hh;
            var p0 = view.WorldToView(q.Position - ax + ay);
            var p1 = view.WorldToView(q.Position + ax + ay);
            var p2 = view.WorldToView(q.Position + ax - ay);
            var p3 = view.WorldToView(q.Position - ax - ay);
            RenderQueue.ToStoredPart(part, ref p0, ref p1, ref p2, ref p3);
            queue.AddQuad(LayerIndex, OrderInLayer, textureId, p0, p1, p2, p3, uv, Color.Lerp(StartColor, EndColor, t));
        }
    }
}
