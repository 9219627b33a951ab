
using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>
/// The reusable buffers of one grid's walks (the island search, the drop stage and the colour fill): made with the grid's
/// first walk and kept with it, so a steady turn allocates nothing for them and two grids never share them.
/// </summary>
internal sealed class LevelSearchScratch
{
    /// <summary>Island lists made by the island search; recycled when the search clears its island set.</summary>
    internal sealed class IslandList : List<Bubble>
    {
        public IslandList() : base(16) { }
    }

    internal readonly Stack<IslandList> IslandPool = new();
    internal int VisitStamp;
    internal int EmptyStamp;
    internal int[] IslandStack = new int[256];
    internal ulong[] NodeRows = new ulong[256];
    internal ulong[] HeldRows = new ulong[256];

    /// <summary>Whether the held bubbles of the last labelled search still have to join <see cref="Processed"/>.</summary>
    internal bool HeldPending;
    internal int HeldPendingRows;

    /// <summary>Every bubble the last island search reached.</summary>
    internal readonly List<Bubble> Processed = new();
    internal readonly List<Bubble> IslandNeighbours = new(6);

    // The drop stage's buffers (GameLogicFloatingBubble): refilled by each search and never handed out.
    internal Dictionary<int, List<Bubble>> PreviewIslands = new();
    internal readonly List<Bubble> PreviewDrop = new();
    internal readonly List<Bubble> PreviewGums = new();
    internal Dictionary<int, List<Bubble>> DropIslands = new();
    internal readonly List<Bubble> DropAnchored = new();
    internal readonly List<Bubble> DropGums = new();
    internal readonly List<Bubble> Dropping = new();

    internal int MatchStamp;
    internal ColorBubble[] FillStack = new ColorBubble[64];
    internal int[] FillNext = new int[64];
}
