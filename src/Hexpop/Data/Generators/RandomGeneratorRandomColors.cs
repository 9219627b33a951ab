using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Data.Generators;

/// <summary>
/// Hands out colour slots by weight: a slot just handed out is skipped by the next call and cannot win
/// the one after; the others gain weight with every call.
/// </summary>
public sealed class RandomGeneratorRandomColors
{
    public List<RandomBubbleType> Colors;
    public List<RandomColorsGeneratorCall?> JobColors = new();

    /// <summary>Orders entries by ascending weight.</summary>
    public sealed class SortColors : IComparer<RandomColorsGeneratorCall>
    {
        public static readonly SortColors Instance = new();

        public int Compare(RandomColorsGeneratorCall? x, RandomColorsGeneratorCall? y) => (x?.Weight ?? 0).CompareTo(y?.Weight ?? 0);
    }

    public RandomGeneratorRandomColors(List<RandomBubbleType> randomBubbles_)
    {
        Colors = new List<RandomBubbleType>(randomBubbles_);
        for (var i = 0; i < Colors.Count; i++)
        {
            JobColors.Add(new RandomColorsGeneratorCall { MassIndex = i, Weight = 1, randomColor = Colors[i] });
        }
    }

    public RandomBubbleType GetRandomItem(Rng random)
    {
        JobColors.RemoveAll(e => e is null);
        var entries = JobColors.Cast<RandomColorsGeneratorCall>().ToList();
        if (entries.Count == 0)
        {
            return RandomBubbleType.Random1;
        }
        if (entries.Count > 1)
        {
            // A stable sort keeps entries of equal weight in slot order.
            entries = entries.OrderBy(e => e, SortColors.Instance).ToList();
            JobColors = entries.Cast<RandomColorsGeneratorCall?>().ToList();
        }
        var sum = entries.Sum(e => e.Weight);
        var d = random.Next(0, sum);
        RandomColorsGeneratorCall? chosen = null;
        foreach (var e in entries)
        {
            if (e.Weight >= 0 && e.Weight > d)
            {
                chosen = e;
                break;
            }
        }
        chosen ??= entries[^1];
        foreach (var e in entries)
        {
            e.Weight += 1;
        }
        chosen.Weight = -1;
        return chosen.randomColor;
    }

    public void SetColorStep(RandomBubbleType type)
    {
    }
}
