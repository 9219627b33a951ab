namespace Hexpop.Engine;

/// <summary>
/// What the engine's static front doors (<see cref="Time"/>, <see cref="Input"/>, <see cref="Scenes"/>,
/// <see cref="Templates"/>, <see cref="Tweens"/>, <see cref="Physics2D"/>, <see cref="UiSystem"/> and the rest of the
/// interface, <see cref="Camera2D.Main"/>, the renderers and <see cref="Drawing.Queue"/>, <see cref="SpriteRegistry"/>,
/// <see cref="SoundRegistry"/>, the kept tail of <see cref="Log"/>, <see cref="Assets.Root"/>, <see cref="SortingLayers"/>,
/// <see cref="Prefs.Store"/>, <see cref="Clock.Source"/>, <see cref="Rng.Shared"/>, every <see cref="ProcessWide{T}"/> and <see cref="PerWorld{T}"/>) read and write, together with the
/// world running on it. Each new <see cref="World"/> starts a fresh one and makes it current.
/// <para>
/// What belongs to the one window (textures, fonts, the painter) or is built once and never changed (type models,
/// handler caches) stays process-wide and is safe to use from any thread.
/// </para>
/// <para>
/// Normally there is one current context for the whole process, so the single-threaded game sees exactly one
/// world. With <see cref="World.PerExecutionContext"/> on, each execution context (a thread, an async flow and
/// what it starts) has its own: two worlds built and stepped on different threads never see each other.
/// </para>
/// </summary>
internal sealed class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> Flow = new();
    private static EngineContext shared = new(null);

    private EngineContext(EngineContext? previous)
    {
        // The preference store, the wall clock and the common random stream go on from world to world.
        PreferenceStore = previous?.PreferenceStore ?? new MemoryPreferenceStore();
        Clock = previous?.Clock ?? new SystemClock();
        Random = previous?.Random ?? new Rng();
        Looks = previous?.Looks ?? new Rng();
        // So do the registered sprites and sounds: the game registers them before its first world.
        Sprites = previous?.Sprites ?? new SpriteRegistry.SpriteState();
        Sounds = previous?.Sounds ?? new SoundRegistry.SoundState();
        // And the log's kept tail and the assets folder.
        LogTail = previous?.LogTail ?? new List<LogEntry>();
        AssetsRoot = previous?.AssetsRoot;
        SortingLayout = previous?.SortingLayout ?? SortingLayers.InitialLayout;
        // And the values of ProcessWide statics.
        ProcessWide = previous?.ProcessWide ?? new System.Collections.Concurrent.ConcurrentDictionary<object, object?>(ReferenceEqualityComparer.Instance);
        // With one context for the process the pooled tween states go on from world to world (the old world's
        // tweens are stopped first); a context of its own gets its own pools, as large as those it came from.
        Tweens = previous is null ? new Tweens.TweenState(Engine.Tweens.DefaultCapacity, Engine.Tweens.DefaultSequencePoolCapacity)
            : PerExecutionContext ? new Tweens.TweenState(previous.Tweens.Capacity, previous.Tweens.SequenceCapacity)
            : previous.Tweens;
    }

    internal static bool PerExecutionContext { get; set; }

    /// <summary>The context of this execution context (or of the process): never null.</summary>
    internal static EngineContext Current
    {
        get
        {
            if (!PerExecutionContext)
            {
                return shared;
            }
            return Flow.Value ??= new EngineContext(null);
        }
    }

    /// <summary>A fresh context after the current one, made current; the new world's state lives here.</summary>
    internal static EngineContext Begin(World world)
    {
        var previous = Current;
        var next = new EngineContext(previous) { World = world };
        if (PerExecutionContext)
        {
            Flow.Value = next;
        }
        else
        {
            shared = next;
        }
        return next;
    }

    /// <summary>The running world; null before the first and after <see cref="World.Dispose"/>.</summary>
    internal World? World { get; set; }

    internal readonly Time.TimeState Time = new();
    internal readonly Input.InputState Input = new();
    internal readonly Scenes.SceneState Scenes = new();
    internal readonly Dictionary<string, Func<SceneObject>> Templates = new(StringComparer.Ordinal);
    internal readonly Tweens.TweenState Tweens;
    internal readonly Physics2D.PhysicsState Physics = new();
    internal readonly UiState Ui = new();
    internal readonly List<Camera2D> Cameras = new();
    internal readonly List<Renderer> Renderers = new();
    internal readonly RenderQueue RenderQueue = new();

    /// <summary>Bumped when children of this world are put in another order (see <see cref="Transform.OrderStamp"/>).</summary>
    internal int TransformOrderStamp;

    /// <summary>Bumped on every change of a transform of this world (see <see cref="Transform.AnyChangeStamp"/>).</summary>
    internal int TransformChangeStamp;
    internal readonly SpriteRegistry.SpriteState Sprites;
    internal readonly SoundRegistry.SoundState Sounds;

    /// <summary>The entries <see cref="Log"/> keeps (guarded by the log's lock).</summary>
    internal readonly List<LogEntry> LogTail;

    /// <summary>The assets folder (see <see cref="Assets.Root"/>); null until it is looked for.</summary>
    internal string? AssetsRoot;

    /// <summary>The order of the sorting layers (see <see cref="SortingLayers"/>).</summary>
    internal SortingLayers.Layout SortingLayout;
    /// <summary>The values of the <see cref="ProcessWide{T}"/> statics, by holder.</summary>
    internal readonly System.Collections.Concurrent.ConcurrentDictionary<object, object?> ProcessWide;

    /// <summary>The values of the <see cref="PerWorld{T}"/> statics, by holder (each world starts with none).</summary>
    internal readonly System.Collections.Concurrent.ConcurrentDictionary<object, object?> PerWorld = new(ReferenceEqualityComparer.Instance);
    internal IPreferenceStore PreferenceStore;
    internal IClock Clock;
    internal Rng Random;

    /// <summary>The stream of looks and sounds (see <see cref="Rng.Looks"/>).</summary>
    internal Rng Looks;
    internal bool RethrowExceptions;
}
