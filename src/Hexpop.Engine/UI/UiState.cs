using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The interface of one world (see <see cref="EngineContext"/>): its canvases, scroll views and event system, the
/// layout bookkeeping, this frame's typing and the overrides a test or the host set. A new world starts with an
/// empty one, so nothing of the interface outlives its world.
/// </summary>
internal sealed class UiState
{
    internal static Vector2 DefaultViewSize => new(Engine.ViewSize.Width, Engine.ViewSize.Height);

    internal readonly List<Canvas> Canvases = new();
    internal readonly List<UiDrawItem> DrawList = new();
    internal readonly List<Canvas> SortingRoots = new();
    internal readonly List<ScrollRect> ScrollRects = new();

    // Topmost transforms of the trees whose layout changed since the last rebuild, or all of them.
    internal readonly HashSet<Transform> DirtyRoots = new();
    internal bool AllDirty = true;
    /// <summary>
    /// Bumped by every change that can alter what any canvas paints other than a transform's placement (which each
    /// subtree's <see cref="Transform.SubtreeVersion"/> counts): the hierarchy, a layout, a graphic's look, a group's alpha.
    /// </summary>
    internal int PaintStamp;
    internal int OrderStamp = -1;
    internal ITextMeasurer? LaidOutWith;

    /// <summary>The world whose late-layout and draw phases run this interface.</summary>
    internal World? AttachedWorld;

    internal Vector2 ViewSize = DefaultViewSize;
    internal ITextMeasurer? Measurer;
    internal IUiPainter? Painter;
    internal EventSystem? EventSystem;
    internal UiPointerState? PointerOverride;

    internal string TypedText = "";
    internal int Backspaces;
    internal bool Submit;

    // The rects of the tree being rebuilt, in hierarchy order; a rebuild asked for inside another one gets a list
    // of its own.
    internal readonly List<RectTransform> LayoutOrder = new();
    internal bool LayoutOrderInUse;
}
