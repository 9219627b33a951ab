namespace Hexpop.Engine;

/// <summary>Free list of tween states of one kind; grows on demand, never shrinks.</summary>
internal sealed class TweenPool<T> where T : TweenCore, new()
{
    private readonly Stack<T> free = new();

    /// <summary>How many states this pool has made in total (free and in use).</summary>
    internal int Created { get; private set; }

    internal void EnsureTotal(int total)
    {
        while (Created < total)
        {
            free.Push(new T { InPool = true });
            Created++;
        }
    }

    internal T Rent()
    {
        if (free.TryPop(out var core))
        {
            return core;
        }
        Created++;
        // Room for every state made to come back: a later return does not grow the free list in its frame.
        free.EnsureCapacity(Created);
        return new T();
    }

    internal void Return(T core) => free.Push(core);
}
