using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>Orders a set of bubbles into destroy waves spreading ring by ring from one bubble.</summary>
public static class RingWaveOrder
{
    // Scratch lists, one per thread: levels played side by side on other threads never share them.
    private static readonly ThreadLocal<List<Bubble>> threadRecursionTemp = new(() => new());
    private static List<Bubble> reqursicetemp => threadRecursionTemp.Value!;
    private static readonly ThreadLocal<List<Bubble>> threadRecursionFinish = new(() => new());
    private static List<Bubble> reqursicefinish => threadRecursionFinish.Value!;
    private static readonly ThreadLocal<List<Bubble>> threadRing = new(() => new());
    private static List<Bubble> ring => threadRing.Value!;

    /// <summary>Wave 0 holds <paramref name="currentBubble"/>; wave k the listed bubbles first reached k rings out; into <paramref name="sD"/> (cleared first), which is returned.</summary>
    public static Dictionary<int, List<Bubble>> GetDestroyBubbleStack<T>(Bubble currentBubble, Level currentLevel, List<T> ListOfBubble, Dictionary<int, List<Bubble>> sD) where T : Bubble
    {
        sD.Clear();
        reqursicefinish.Clear();
        sD[0] = new List<Bubble> { currentBubble };
        reqursicefinish.Add(currentBubble);
        var previous = sD[0];
        var k = 1;
        while (true)
        {
            var wave = ReqursiveDestroyStackEnter(currentLevel, previous, ListOfBubble);
            if (wave.Count == 0)
            {
                return sD;
            }
            reqursicefinish.AddRange(wave);
            sD[k] = wave;
            previous = wave;
            k++;
        }
    }

    private static List<Bubble> ReqursiveDestroyStackEnter<T>(Level level, List<Bubble> previous, List<T> listed) where T : Bubble
    {
        var wave = new List<Bubble>();
        foreach (var p in previous)
        {
            reqursicetemp.Clear();
            foreach (var b in LevelUtils.GetRing(level, p, 1, ring))
            {
                if (ContainsRef(listed, b) && !wave.Contains(b) && !reqursicefinish.Contains(b))
                {
                    reqursicetemp.Add(b);
                }
            }
            foreach (var b in reqursicetemp)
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
