namespace Hexpop.Engine;

/// <summary>
/// A value the whole process shares (a registry, a platform adapter, the display's size) that the game keeps in a
/// static: one for the process, going on from world to world like the preference store. With
/// <see cref="World.PerExecutionContext"/> on (the test assemblies), each execution context has its own, made by
/// <c>create</c> on first use there, so tests run side by side never see each other's.
/// </summary>
public sealed class ProcessWide<T>
{
    private readonly Func<T> create;

    public ProcessWide(Func<T> create) => this.create = create;

    /// <summary>This process's (or this execution context's) value; reading it allocates nothing once made.</summary>
    public T Value
    {
        get => (T)EngineContext.Current.ProcessWide.GetOrAdd(this, static (_, self) => self.create(), this)!;
        set => EngineContext.Current.ProcessWide[this] = value;
    }
}
