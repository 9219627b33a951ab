namespace Hexpop.Engine;

/// <summary>
/// The game's scenes, built in code. A load requested during a frame (or while a scene or template is
/// being built) happens at the end of a frame; one requested between frames happens at once. Loading destroys the
/// previous scene's objects except those kept across loads, raises <see cref="Unloaded"/>, then builds the
/// new scene; its components get OnCreated/OnActivated once the whole scene is built.
/// </summary>
public static class Scenes
{
    internal sealed record Entry(string Name, int BuildIndex, Action<Scene> Build, Func<Action?>? WarmUp = null);

    private static SceneState State => EngineContext.Current.Scenes;
    private static Dictionary<string, Entry> ByName => State.ByName;
    private static Dictionary<int, Entry> ByIndex => State.ByIndex;
    private static List<SceneLoad> Queue => State.Queue;

    /// <summary>The scene new objects join.</summary>
    public static Scene Active { get => State.Active; private set => State.Active = value; }

    public static string ActiveName => Active.Name;

    /// <summary>Holds the objects kept across loads.</summary>
    /// <summary>The scene that holds the objects kept across loads (see <see cref="KeepAcrossLoads"/>).</summary>
    public static Scene Kept => State.Kept;

    /// <summary>Raised with the old scene after its objects were destroyed.</summary>
    public static event Action<Scene>? Unloaded
    {
        add => State.Unloaded += value;
        remove => State.Unloaded -= value;
    }

    /// <summary>
    /// Registers (or replaces) a scene and the code that builds its objects. <paramref name="warmUp"/>, if given, runs
    /// on a worker each time a load of the scene is requested: it makes ahead what the build and the scene's first
    /// frames would otherwise make on the game thread (it must be safe beside the running frame, and the scene must
    /// work the same whether it has finished or not).
    /// </summary>
    public static void Register(string name, int buildIndex, Action<Scene> build, Action? warmUp = null) =>
        Register(name, buildIndex, build, warmUp is null ? null : () => warmUp);

    /// <summary>
    /// Registers a scene whose warm-up depends on the game's state at the request: <paramref name="warmUpFor"/>
    /// runs on the game thread each time a load of the scene is requested and gives the work for the worker (null:
    /// nothing to make ahead this time).
    /// </summary>
    public static void Register(string name, int buildIndex, Action<Scene> build, Func<Action?>? warmUpFor)
    {
        if (ByName.TryGetValue(name, out var old))
        {
            ByIndex.Remove(old.BuildIndex);
        }
        var entry = new Entry(name, buildIndex, build, warmUpFor);
        ByName[name] = entry;
        ByIndex[buildIndex] = entry;
    }

    public static void Load(string name) => Request(Find(name, null), immediate: true);

    public static void Load(int buildIndex) => Request(Find(null, buildIndex), immediate: true);

    public static SceneLoad LoadAsync(string name) => Request(Find(name, null), immediate: false);

    public static SceneLoad LoadAsync(int buildIndex) => Request(Find(null, buildIndex), immediate: false);

    /// <summary>The object's root (with its children) survives scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject o)
    {
        if (!o.IsAlive())
        {
            return;
        }
        var root = o.Transform.Root.SceneObject;
        if (ReferenceEquals(root.Scene, Kept))
        {
            return;
        }
        root.Scene?.RemoveRoot(root);
        Kept.AddRoot(root);
        root.SetSceneRecursive(Kept);
    }

    private static Entry? Find(string? name, int? index)
    {
        Entry? e = null;
        if (name is not null)
        {
            ByName.TryGetValue(name, out e);
        }
        else if (index is { } i)
        {
            ByIndex.TryGetValue(i, out e);
        }
        if (e is null)
        {
            Log.Error($"Scene not found: {name ?? index?.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        }
        return e;
    }

    private static SceneLoad Request(Entry? e, bool immediate)
    {
        if (e is null)
        {
            var failed = new SceneLoad("", -1, null, immediate);
            failed.Complete();
            return failed;
        }
        var load = new SceneLoad(e.Name, e.BuildIndex, e.Build, immediate);
        if (ChooseWarmUp(e) is { } warmUp)
        {
            StartWarmUp(e.Name, warmUp);
        }
        var world = World.Current;
        var busy = State.Activating || Queue.Count > 0 || (world is not null && (world.Phase != FramePhase.Idle || world.Lifecycle.IsBuilding));
        if (immediate && !busy)
        {
            Activate(load);
        }
        else
        {
            Queue.Add(load);
        }
        return load;
    }

    private static Action? ChooseWarmUp(Entry e)
    {
        try
        {
            return e.WarmUp?.Invoke();
        }
        catch (Exception x) when (x is not OutOfMemoryException)
        {
            Log.Error($"Warming up scene {e.Name} failed: {x.Message}");
            return null;
        }
    }

    private static void StartWarmUp(string scene, Action warmUp) => Task.Run(() =>
    {
        try
        {
            warmUp();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Warming up scene {scene} failed: {e.Message}");
        }
    });

    /// <summary>End of frame: advances the first queued load and activates it when it is ready.</summary>
    internal static bool ProcessPending()
    {
        if (Queue.Count == 0)
        {
            return false;
        }
        var load = Queue[0];
        load.Advance(World.Current?.Options.SceneLoadFrames ?? 1);
        if (!load.ReadyToActivate)
        {
            return false;
        }
        Queue.RemoveAt(0);
        Activate(load);
        return true;
    }

    private static void Activate(SceneLoad load)
    {
        var state = State;
        state.Activating = true;
        var lifecycle = World.Current?.Lifecycle;
        try
        {
            var old = Active;
            foreach (var root in old.Roots.ToArray())
            {
                EngineObject.DestroyImmediate(root);
            }
            try
            {
                state.Unloaded?.Invoke(old);
            }
            catch (Exception e) when (EngineErrors.Caught(null, nameof(Unloaded), e))
            {
            }
            var scene = new Scene(load.SceneName, load.BuildIndex);
            Active = scene;
            lifecycle?.BeginBuild();
            try
            {
                load.Build!(scene);
            }
            catch (Exception e) when (EngineErrors.Caught(null, $"Building scene {load.SceneName}", e))
            {
            }
            finally
            {
                lifecycle?.EndBuild();
            }
        }
        finally
        {
            state.Activating = false;
            load.Complete();
        }
    }

    /// <summary>The scenes of one world.</summary>
    internal sealed class SceneState
    {
        internal readonly Dictionary<string, Entry> ByName = new(StringComparer.Ordinal);
        internal readonly Dictionary<int, Entry> ByIndex = new();
        internal readonly List<SceneLoad> Queue = new();
        internal bool Activating;
        internal Scene Active = new("Untitled", -1);
        internal readonly Scene Kept = new("KeepAcrossLoads", -1);
        internal Action<Scene>? Unloaded;
    }
}
