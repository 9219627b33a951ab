using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>In-place list shuffle on one shared generator.</summary>
public static class ListShuffle
{
    // Process-wide: a random stream, like the clock.
    /// <summary>The generator every shuffle draws from; replace it with a seeded one for reproducible runs.</summary>
    public static Rng Rng { get; set; } = new(unchecked((int)Clock.UtcNow.Ticks));

    public static void Shuffle<T>(IList<T>? list)
    {
        if (list is null)
        {
            return;
        }
        var n = list.Count;
        while (n > 1)
        {
            var k = Rng.Next(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
