using System.Collections;
using System.Reflection;
using System.Runtime.Loader;

namespace Hexpop.Tests.Platform;

/// <summary>
/// The game started as a fresh process would start it: the game and engine assemblies are loaded a second time
/// into a load context of their own, so their process-wide state (services, hooks, singletons) starts at its
/// start-up values whatever earlier tests did to the copies the other tests use. Everything is reached by name.
/// </summary>
public sealed class IsolatedGame : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly AssemblyLoadContext context;
    private readonly object world;
    private readonly MethodInfo step;

    public IsolatedGame(IReadOnlyDictionary<string, string> storedStrings, IReadOnlyDictionary<string, int>? storedInts = null)
    {
        context = new GameLoadContext();
        Game = context.LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, "Hexpop.Game.dll"));
        Engine = context.LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, "Hexpop.Engine.dll"));
        SetStatic(EngineType("Log"), "WriteToStderr", false);
        SetStatic(EngineType("Assets"), "Root", Hexpop.Tests.Shop.ShopFixture.AssetsRoot);
        var store = Activator.CreateInstance(EngineType("MemoryPreferenceStore"))!;
        foreach (var (key, value) in storedStrings)
        {
            store.GetType().GetMethod("SetString")!.Invoke(store, new object[] { key, value });
        }
        foreach (var (key, value) in storedInts ?? new Dictionary<string, int>())
        {
            store.GetType().GetMethod("SetInt")!.Invoke(store, new object[] { key, value });
        }
        world = GameType("App.GameWorld").GetMethod("Create")!.Invoke(null, new[] { store, null, false })!;
        step = world.GetType().GetMethod("Step", new[] { typeof(float) })!;
    }

    /// <summary>The running world (a World of the game's own engine copy).</summary>
    public object World => world;

    public Assembly Game { get; }
    public Assembly Engine { get; }

    public Type GameType(string name) => Game.GetType("Hexpop." + name, throwOnError: true)!;

    public Type EngineType(string name) => Engine.GetType("Hexpop.Engine." + name, throwOnError: true)!;

    public string ActiveScene => (string)EngineType("Scenes").GetProperty("ActiveName")!.GetValue(null)!;

    /// <summary>The game-logic hub of the level the active scene plays, or null.</summary>
    public object? LevelLogic() =>
        EngineType("Scenes").GetProperty("Active")!.GetValue(null) is { } scene
        && scene.GetType().GetProperty("Context")!.GetValue(scene) is { } level
        && level.GetType().GetField("Logic") is { } slot
            ? slot.GetValue(level)
            : null;

    /// <summary>Steps frames until <paramref name="done"/> holds; false when <paramref name="maxSeconds"/> of frames pass first.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += Dt)
        {
            if (done())
            {
                return true;
            }
            step.Invoke(world, new object[] { Dt });
        }
        return done();
    }

    public void RunSeconds(float seconds) => RunUntil(() => false, seconds);

    /// <summary>Every component of every live object, active or not.</summary>
    public IEnumerable<object> Components()
    {
        var component = EngineType("Component");
        var find = EngineType("World").GetMethod("FindObjectsOfType")!.MakeGenericMethod(component);
        return ((IEnumerable)find.Invoke(null, new object[] { true })!).Cast<object>().ToList();
    }

    /// <summary>The values of every static field of the game's types (the process-wide services and hooks), a
    /// <c>ProcessWide</c> or <c>PerWorld</c> holder's by the value it holds.</summary>
    public IEnumerable<(Type Owner, string Where, object Value)> StaticValues()
    {
        foreach (var type in Game.GetTypes())
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }
            FieldInfo[] fields;
            try
            {
                fields = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            }
            catch (TypeLoadException)
            {
                continue;
            }
            foreach (var field in fields)
            {
                if (field.IsLiteral)
                {
                    continue;
                }
                object? value;
                try
                {
                    value = field.GetValue(null);
                }
                catch (TargetInvocationException)
                {
                    continue;
                }
                catch (TypeInitializationException)
                {
                    continue;
                }
                // A process-wide or per-world value is kept by its holder: what counts is the value it holds.
                if (value is not null && value.GetType() is { IsGenericType: true } holder
                    && holder.GetGenericTypeDefinition().FullName is "Hexpop.Engine.ProcessWide`1" or "Hexpop.Engine.PerWorld`1")
                {
                    value = holder.GetProperty("Value")!.GetValue(value);
                }
                if (value is not null)
                {
                    yield return (type, type.Name + "." + field.Name, value);
                }
            }
        }
    }

    public static void SetStatic(Type type, string property, object? value) => type.GetProperty(property)!.SetValue(null, value);

    public void Dispose()
    {
        try
        {
            world.GetType().GetMethod("Dispose")!.Invoke(world, null);
        }
        finally
        {
            context.Unload();
        }
    }

    private sealed class GameLoadContext : AssemblyLoadContext
    {
        public GameLoadContext()
            : base("isolated-game", isCollectible: true)
        {
        }

        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is "Hexpop.Game" or "Hexpop.Engine")
            {
                return LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"));
            }
            return null;
        }
    }
}
