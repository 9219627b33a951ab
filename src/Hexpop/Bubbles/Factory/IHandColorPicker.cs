
using Hexpop.Data.Enums;

namespace Hexpop.Bubbles.Factory;

/// <summary>The hand colour picker the factory draws every hand colour through.</summary>
public interface IHandColorPicker
{
    /// <summary>The colours the picker knows.</summary>
    List<ColorBubbleType> AvailableColorsInUse { get; }

    /// <summary>Merges the grid's colours into the picker.</summary>
    void AddInit(List<ColorBubbleType> colors);

    /// <summary>A colour drawn from <paramref name="candidates"/>.</summary>
    ColorBubbleType GetRandomItemIncludeList(List<ColorBubbleType> candidates);
}
