/*
 * Draws a hand colour with equal chance per list entry, falling back on its own list, which
 * AddInit extends without duplicates, when the caller offers no candidates.
 */
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>Stand-in hand colour picker: a uniform draw from the candidates.</summary>
public sealed class UniformColorPicker : IHandColorPicker
{
    public List<ColorBubbleType> AvaliableColors { get; } = new();

    public UniformColorPicker(IEnumerable<ColorBubbleType> colors)
    {
        // Repeats are kept here, so a colour passed twice weighs double in the fallback draw.
        AvaliableColors.AddRange(colors);
    }

    public void AddInit(List<ColorBubbleType> colors)
    {
        foreach (var c in colors)
        {
            if (!AvaliableColors.Contains(c))
            {
                AvaliableColors.Add(c);
            }
        }
    }

    public ColorBubbleType GetRandomItemIncludeList(List<ColorBubbleType> candidates)
    {
        // With both lists empty the result is Blue.
        if (candidates.Count == 0)
        {
            return AvaliableColors.Count > 0 ? AvaliableColors[Rng.Range(0, AvaliableColors.Count)] : ColorBubbleType.Blue;
        }
        return candidates[Rng.Range(0, candidates.Count)];
    }
}
