/*
 * Holds the list of colours in use and draws random hand colours, either from the caller's
 * candidates or from that list. The constructor keeps duplicates, which raise a colour's odds in
 * the fallback draw, while AddInit adds only colours not yet listed.
 */
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Bubbles.Factory;

/// <summary>Stand-in hand colour picker: a uniform draw from the candidates.</summary>
public sealed class UniformColorPicker : IHandColorPicker
{
    public List<ColorBubbleType> AvailableColorsInUse { get; } = new();

    public UniformColorPicker(IEnumerable<ColorBubbleType> colors)
    {
        AvailableColorsInUse.AddRange(colors);
    }

    public void AddInit(List<ColorBubbleType> colors)
    {
        foreach (var c in colors)
        {
            if (!AvailableColorsInUse.Contains(c))
            {
                AvailableColorsInUse.Add(c);
            }
        }
    }

    public ColorBubbleType GetRandomItemIncludeList(List<ColorBubbleType> candidates)
    {
        if (candidates.Count == 0)
        {
            // With no candidates, any colour in use may come up; Blue is the last resort when that
            // list is empty too.
            return AvailableColorsInUse.Count > 0 ? AvailableColorsInUse[Rng.Range(0, AvailableColorsInUse.Count)] : ColorBubbleType.Blue;
        }
        return candidates[Rng.Range(0, candidates.Count)];
    }
}
