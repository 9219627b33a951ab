namespace Hexpop.Engine;

/// <summary>
/// Pseudo-random source. <see cref="Shared"/> is the game's common stream, for what changes play;
/// <see cref="Looks"/> is for what only shows or sounds (animations, particles, sound picks), so that
/// how long a look lasts never shifts the draws of play. Generators that must be reproducible make
/// their own seeded instance. Integer ranges exclude the upper bound.
/// </summary>
public sealed class Rng
{
    private Random random;

    public Rng(int seed) { random = new Random(seed); }

    internal Rng() { random = new Random(); }

    /// <summary>The current world's common stream (kept from one world to the next, like the preference store).</summary>
    public static Rng Shared => EngineContext.Current.Random;

    /// <summary>The stream of looks and sounds: draws that never change play.</summary>
    public static Rng Looks => EngineContext.Current.Looks;

    /// <summary>Reseed the shared stream and the looks' stream (tests and replays).</summary>
    public static void SeedShared(int seed)
    {
        EngineContext.Current.Random = new Rng(seed);
        EngineContext.Current.Looks = new Rng(unchecked(seed * 31 + 7));
    }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>min inclusive, max exclusive; returns min when max &lt;= min.</summary>
    public int Next(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>Both ends inclusive.</summary>
    public float Next(float minInclusive, float maxInclusive) => minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>In [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    public static int Range(int minInclusive, int maxExclusive) => Shared.Next(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Shared.Next(minInclusive, maxInclusive);
}
