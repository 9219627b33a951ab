
using Hexpop.Bubbles;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// Orders a ring explosion's bubbles into destroy waves spreading ring by ring from one bubble (the explosion's
/// own ordering, <see cref="GameLogicExplode.Waves"/>; it asks the grid only for rings).
/// </summary>
internal static class RingWaveOrder
{
    /// <summary>
    /// Wave 0 holds <paramref name="currentBubble"/>; wave k the listed bubbles first reached k rings out; into the
    /// scratch's wave stack (cleared first), which is returned.
    /// </summary>
    public static Dictionary<int, List<Bubble>> GetDestroyBubbleStack(Bubble currentBubble, Level currentLevel, List<Bubble> listed, ExplodeScratch scratch)
    {
        var stack = scratch.WaveStack;
        stack.Clear();
        var reached = scratch.WaveReached;
        reached.Clear();
        stack[0] = new List<Bubble> { currentBubble };
        reached.Add(currentBubble);
        var previous = stack[0];
        var k = 1;
        while (true)
        {
            var wave = NextWave(currentLevel, scratch, previous, listed);
            if (wave.Count == 0)
            {
                return stack;
            }
            reached.AddRange(wave);
            stack[k] = wave;
            previous = wave;
            k++;
        }
    }

    /// <summary>The listed bubbles next to the previous wave that the spread has not reached yet.</summary>
    private static List<Bubble> NextWave(Level level, ExplodeScratch scratch, List<Bubble> previous, List<Bubble> listed)
    {
        var wave = new List<Bubble>();
        var candidates = scratch.WaveCandidates;
        foreach (var p in previous)
        {
            candidates.Clear();
            foreach (var b in LevelUtils.GetRing(level, p, 1, scratch.WaveRing))
            {
                if (ContainsRef(listed, b) && !wave.Contains(b) && !scratch.WaveReached.Contains(b))
                {
                    candidates.Add(b);
                }
            }
            foreach (var b in candidates)
            {
                if (!wave.Contains(b))
                {
                    wave.Add(b);
                }
            }
        }
        return wave;
    }

    private static bool ContainsRef(List<Bubble> list, Bubble b)
    {
        foreach (var x in list)
        {
            if (ReferenceEquals(x, b))
            {
                return true;
            }
        }
        return false;
    }
}
