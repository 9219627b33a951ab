namespace Hexpop.Engine;

/// <summary>
/// Named object templates built in code (bubbles, effects, popups). Instantiating runs the builder; every
/// component of the new tree gets OnCreated before Instantiate returns, then OnActivated (when active).
/// </summary>
public static class Templates
{
    private static Dictionary<string, Func<SceneObject>> Builders => EngineContext.Current.Templates;

    /// <summary>Registers (or replaces) the builder of a template.</summary>
    public static void Register(string name, Func<SceneObject> build) => Builders[name] = build;

    public static bool Exists(string name) => Builders.ContainsKey(name);

    /// <summary>
    /// Builds a new copy under <paramref name="parent"/> (the active scene's root when null). With
    /// <paramref name="worldPositionStays"/> false the builder's placement is taken as local to the parent.
    /// Unknown name: logs an error naming it and returns null.
    /// </summary>
    public static SceneObject? Instantiate(string name, Transform? parent = null, bool worldPositionStays = false)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Error($"Template not found: {name}");
            return null;
        }
        var lifecycle = World.Current?.Lifecycle;
        SceneObject? made = null;
        lifecycle?.BeginBuild();
        try
        {
            made = build();
            if (made is null)
            {
                Log.Error($"Template {name} built nothing");
            }
            else if (parent is not null)
            {
                made.Transform.SetParent(parent, worldPositionStays);
            }
        }
        catch (Exception e) when (EngineErrors.Caught(null, $"Template {name}", e))
        {
            made = null;
        }
        finally
        {
            lifecycle?.EndBuild();
        }
        return made.IsAlive() ? made : null;
    }
}
