using Hexpop.Engine;

namespace Hexpop.Core.Utils;

/// <summary>In-place list shuffle on a given generator (the app's is <see cref="GameApp.ShuffleRng"/>).</summary>
public static class ListShuffle
{
    public static void Shuffle<T>(Rng rng, IList<T>? list)
    {
        if (list is null)
        {
            return;
        }
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
