using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>Orders a set of bubbles into destroy waves spreading ring by ring from one bubble.</summary>
public static class RingWaveOrder
{
    /// <summary>Wave 0 holds <paramref name="currentBubble"/>; wave k the listed bubbles first reached k rings out; into <paramref name="sD"/> (cleared first), which is returned.</summary>
    public static Dictionary<int, List<Bubble>> GetDestroyBubbleStack<T>(Bubble currentBubble, Level currentLevel, List<T> ListOfBubble, Dictionary<int, List<Bubble>> sD) where T : Bubble
    {
        sD.Clear();
        var scratch = currentLevel.Context.GridScratch;
        var reached = scratch.WaveReached;
        reached.Clear();
        sD[0] = new List<Bubble> { currentBubble };
        reached.Add(currentBubble);
        var previous = sD[0];
        var k = 1;
        while (true)
        {
            var wave = NextWave(currentLevel, scratch, previous, ListOfBubble);
            if (wave.Count == 0)
            {
                return sD;
            }
            reached.AddRange(wave);
            sD[k] = wave;
            previous = wave;
            k++;
        }
    }

    /// <summary>The listed bubbles next to the previous wave that the spread has not reached yet.</summary>
    private static List<Bubble> NextWave<T>(Level level, GridScratch scratch, List<Bubble> previous, List<T> listed) where T : Bubble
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

    private static bool ContainsRef<T>(List<T> list, Bubble b) where T : Bubble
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
