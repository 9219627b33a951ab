namespace Hexpop.Engine;

/// <summary>Base of everything drawn in the world: a sorting layer, an order in it, and the items it adds each frame.</summary>
public abstract class Renderer : Component
{
    private string sortingLayer = SortingLayers.Default;
    private int layerIndex = -1;
    private int layerVersion = -1;

    /// <summary>The active renderers of the current world.</summary>
    internal static List<Renderer> Active => EngineContext.Current.Renderers;

    /// <summary>Name of the sorting layer (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value;
            layerIndex = SortingLayers.IndexOf(value);
            layerVersion = SortingLayers.Version;
        }
    }

    public int OrderInLayer { get; set; }

    /// <summary>Set when drawing this renderer threw; it is skipped from then on.</summary>
    internal bool Faulted { get; set; }

    /// <summary>Cached position of <see cref="SortingLayer"/> in the layer order.</summary>
    public int LayerIndex
    {
        get
        {
            if (layerVersion != SortingLayers.Version)
            {
                layerIndex = SortingLayers.IndexOf(sortingLayer);
                layerVersion = SortingLayers.Version;
            }
            return layerIndex;
        }
    }

    /// <summary>Adds this frame's draw items.</summary>
    public abstract void Collect(RenderQueue queue, in CameraView view);

    private int activeSlot = -1;
    // The list this renderer is in (its world's), so it leaves that one even when another world is current.
    private List<Renderer>? listedIn;

    protected internal override void OnActivated()
    {
        if (activeSlot < 0)
        {
            listedIn = Active;
            activeSlot = listedIn.Count;
            listedIn.Add(this);
        }
    }

    protected internal override void OnDeactivated() => Unlist();

    protected internal override void OnDestroyed() => Unlist();

    private void Unlist()
    {
        if (activeSlot < 0 || listedIn is not { } active)
        {
            return;
        }
        var last = active[^1];
        active[activeSlot] = last;
        last.activeSlot = activeSlot;
        active.RemoveAt(active.Count - 1);
        activeSlot = -1;
        listedIn = null;
    }

    /// <summary>Forgets every renderer of the current world (a new world starts empty anyway).</summary>
    internal static void ResetAll()
    {
        var active = Active;
        foreach (var r in active)
        {
            r.activeSlot = -1;
            r.listedIn = null;
        }
        active.Clear();
    }
}
