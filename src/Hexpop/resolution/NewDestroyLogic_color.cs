using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// The booster-chain destroy engine: one per landed shot. It decides in its constructor whether it takes
/// the shot; when it does, it keeps a job list of the bubbles it is going to remove and ends the turn once
/// that list is empty.
/// </summary>
public sealed partial class NewDestroyLogic_color
{
    public ExtendedMono Mono;
    public Bubble shotBubble;
    public Level level;
    public List<BubbleContainer_ndl> bubblesInJob = new();
    public int bombIndex;
    public Bubble? currentBlopBubble;
    public List<Bubble> connectedeBooster = new();
    public int ResolveDropCount;

    public NewDestroyLogic_color(ExtendedMono mono, Bubble shotBubble_, Level level_, out bool State)
    {
        Mono = mono;
        shotBubble = shotBubble_;
        level = level_;
        State = StartDestroy();
    }

    /// <summary>Removes every job record of <paramref name="bubble"/>.</summary>
    public void OnRemoveBubble(Bubble bubble) =>
        bubblesInJob.RemoveAll(c => c is not null && ReferenceEquals(c.bbl, bubble));
}
