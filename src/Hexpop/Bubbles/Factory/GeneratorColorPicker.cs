
using Hexpop.Data.Enums;
using Hexpop.Shooter;

namespace Hexpop.Bubbles.Factory;

/// <summary>The hand colour picker of the shooter, as the factory draws through it.</summary>
public sealed class GeneratorColorPicker : IHandColorPicker
{
    public readonly RandomGeneratorColors Generator;

    /// <summary>A picker over <paramref name="colors"/> that also draws from the colours of the grid <paramref name="currentLevel"/> gives.</summary>
    public GeneratorColorPicker(List<ColorBubbleType> colors, Func<Hexpop.Grid.Level?> currentLevel) =>
        Generator = new RandomGeneratorColors(new List<ColorBubbleType>(colors))
        {
            GridColors = () => currentLevel()?.Tiles.GetColorType() ?? new List<ColorBubbleType>(),
        };

    public List<ColorBubbleType> AvailableColorsInUse => Generator.AvailableColorsInUse;

    public void AddInit(List<ColorBubbleType> colors) => Generator.AddInit(colors);

    public ColorBubbleType GetRandomItemIncludeList(List<ColorBubbleType> candidates) =>
        candidates.Count == 0 ? ColorBubbleType.Blue : Generator.GetRandomItemIncludeList(candidates);
}
