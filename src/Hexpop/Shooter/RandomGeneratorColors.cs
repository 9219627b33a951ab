using Hexpop.Data.Enums;
using Hexpop.Data.Generators;
using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>
/// Picks the colour of each new hand bubble. Every colour has a weight that grows by one with each
/// pick of another colour and drops to −1 when the colour itself is picked, so a colour just given is
/// unlikely to come again at once.
/// </summary>
public sealed class RandomGeneratorColors
{
    public List<ColorBubbleType> AvailableColorsInUse;
    public List<RandomColorsGeneratorCall> JobColors = new();
    public List<RandomColorsGeneratorCall> newJobList = new();

    /// <summary>The grid's colours (the factory's picker reads the grid being played); the level's available colours as the next fallback.</summary>
    public Func<List<ColorBubbleType>> GridColors = static () => new List<ColorBubbleType>();
    public Func<List<ColorBubbleType>> LevelColors = static () => new List<ColorBubbleType>();

    public RandomGeneratorColors(List<ColorBubbleType> randomBubbles_)
    {
        AvailableColorsInUse = new List<ColorBubbleType>(randomBubbles_);
        AddMissing(randomBubbles_);
        if (JobColors.Count == 0)
        {
            AddDefaults();
        }
        MarkOneAtMinus();
    }

    /// <summary>Merges a new colour set: adds its colours, drops the others, raises every weight and marks one at −1.</summary>
    public void AddInit(List<ColorBubbleType> randomBubbles_)
    {
        AddMissing(randomBubbles_);
        JobColors.RemoveAll(e => !randomBubbles_.Contains(e.color));
        if (JobColors.Count == 0)
        {
            AddDefaults();
        }
        foreach (var e in JobColors)
        {
            e.Weight++;
        }
        MarkOneAtMinus();
    }

    private void AddMissing(List<ColorBubbleType> colors)
    {
        for (var i = 0; i < colors.Count; i++)
        {
            if (!JobColors.Exists(e => e.color == colors[i]))
            {
                JobColors.Add(new RandomColorsGeneratorCall { MassIndex = i, Weight = 1, color = colors[i] });
            }
        }
    }

    private void AddDefaults()
    {
        JobColors.Add(new RandomColorsGeneratorCall { MassIndex = 0, Weight = 1, color = ColorBubbleType.Blue });
        JobColors.Add(new RandomColorsGeneratorCall { MassIndex = 1, Weight = 1, color = ColorBubbleType.Green });
        JobColors.Add(new RandomColorsGeneratorCall { MassIndex = 2, Weight = 1, color = ColorBubbleType.Red });
    }

    private void MarkOneAtMinus()
    {
        JobColors[Rng.Range(0, JobColors.Count)].Weight = -1;
    }

    /// <summary>Ascending by weight; never reports equality.</summary>
    public static int SortColors(RandomColorsGeneratorCall? x, RandomColorsGeneratorCall? y) =>
        (x?.Weight ?? 0) > (y?.Weight ?? 0) ? 1 : -1;

    private static void Sort(List<RandomColorsGeneratorCall> list)
    {
        if (list.Count > 1)
        {
            // Equal weights keep their order here, which is one of the orders the comparer allows.
            var sorted = list.OrderBy(e => e.Weight).ToList();
            list.Clear();
            list.AddRange(sorted);
        }
    }

    private static bool IsDark(ColorBubbleType c) => c is ColorBubbleType.Black or ColorBubbleType.Brown;

    private void AppendFirstOf(List<ColorBubbleType> colors)
    {
        foreach (var c in colors)
        {
            var entry = JobColors.Find(e => e.color == c);
            if (entry is not null)
            {
                newJobList.Add(entry);
            }
        }
    }

    /// <summary>One weighted draw among the given colours (Black and Brown are removed from the caller's list).</summary>
    public ColorBubbleType GetRandomItemIncludeList(List<ColorBubbleType> incolors)
    {
        incolors.RemoveAll(IsDark);
        newJobList.Clear();
        JobColors.RemoveAll(e => e is null);
        Sort(JobColors);
        if (incolors.Count > 0)
        {
            AppendFirstOf(incolors);
        }
        else
        {
            newJobList.AddRange(JobColors);
        }
        if (newJobList.Count <= 1)
        {
            AppendFirstOf(GridColors());
        }
        if (newJobList.Count == 0)
        {
            AppendFirstOf(LevelColors());
        }
        if (newJobList.Count == 0)
        {
            newJobList.AddRange(JobColors);
        }
        Sort(newJobList);
        return Pick();
    }

    /// <summary>The walk with a drawn value; exposed for the weight table's tests.</summary>
    public RandomColorsGeneratorCall? Walk(float r)
    {
        var threshold = (int)r;
        foreach (var e in newJobList)
        {
            if (e.Weight >= threshold)
            {
                return e;
            }
        }
        return null;
    }

    private ColorBubbleType Pick()
    {
        var sum = 0f;
        foreach (var e in newJobList)
        {
            if (e.Weight > 0)
            {
                sum += e.Weight;
            }
        }
        var chosen = Walk(Rng.Range(0f, sum))?.color ?? ColorBubbleType.Black;
        if (IsDark(chosen))
        {
            chosen = newJobList.Count > 0 ? newJobList[Rng.Range(0, newJobList.Count)].color : ColorBubbleType.Black;
            if (IsDark(chosen))
            {
                chosen = JobColors.Count > 0 ? JobColors[Rng.Range(0, JobColors.Count)].color : ColorBubbleType.Black;
                if (IsDark(chosen))
                {
                    var grid = GridColors();
                    if (grid.Count == 0)
                    {
                        grid = LevelColors();
                    }
                    return grid.Count > 0 ? grid[Rng.Range(0, grid.Count)] : ColorBubbleType.Black;
                }
            }
        }
        foreach (var e in JobColors)
        {
            e.Weight++;
        }
        var own = JobColors.Find(e => e.color == chosen);
        if (own is not null)
        {
            own.Weight = -1;
        }
        return chosen;
    }
}
