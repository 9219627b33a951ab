namespace Hexpop.Engine;

/// <summary>
/// A value that belongs to one world (a registry of the world's templates, a watch over the world's objects) that the
/// game keeps in a static: each new <see cref="World"/> starts without it and <c>create</c> makes it on first use
/// there, so nothing of an ended world is seen by the next and nothing needs resetting by hand.
/// </summary>
public sealed class PerWorld<T>
{
    private readonly Func<T> create;

    public PerWorld(Func<T> create) => this.create = create;

    /// <summary>The current world's value; reading it allocates nothing once made.</summary>
    public T Value
    {
        get => (T)EngineContext.Current.PerWorld.GetOrAdd(this, static (_, self) => self.create(), this)!;
        set => EngineContext.Current.PerWorld[this] = value;
    }
}
