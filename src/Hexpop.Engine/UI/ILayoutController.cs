namespace Hexpop.Engine;

/// <summary>Something the layout pass runs per axis (0 = horizontal, then 1 = vertical).</summary>
internal interface ILayoutController
{
    /// <summary>Bottom-up: compute the sizes this element offers from its children.</summary>
    void CalculateLayoutInput(int axis);

    /// <summary>Top-down: size this element (fitters) or place its children (groups).</summary>
    void SetLayout(int axis);
}
