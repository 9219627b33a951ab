namespace Hexpop.Engine;

/// <summary>
/// Sizes an element offers to layout groups and size fitters. Negative values mean "no opinion";
/// among several providers on one object the highest <see cref="LayoutPriority"/> wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
