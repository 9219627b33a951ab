
using Hexpop.Bubbles;

namespace Hexpop.Resolution;

/// <summary>One bubble the destroy engine is going to remove, shared with the booster effect sequences.</summary>
public sealed class DestroyJob
{
    public int rowIndex;
    public int columnIndex;
    public Bubble? bbl;
    public ExplodeBubbleType explodeType;
    public bool isStartedDestroy;

    /// <summary>For a chained booster: the step that fires it once its bubble is destroyed.</summary>
    public Action? nextStep;

    public DestroyJob()
    {
    }

    public DestroyJob(Bubble bubble, ExplodeBubbleType type, Action? next = null)
    {
        rowIndex = bubble.Row;
        columnIndex = bubble.Column;
        bbl = bubble;
        explodeType = type;
        nextStep = next;
    }
}
