namespace Hexpop.Engine;

/// <summary>
/// Holds subscriptions and other disposables and disposes them together. Anything added after the bag was
/// disposed is disposed at once.
/// </summary>
public sealed class DisposableBag : IDisposable
{
    private readonly List<IDisposable> items = new();

    public bool IsDisposed { get; private set; }

    public int Count => items.Count;

    public T Add<T>(T item) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IsDisposed)
        {
            item.Dispose();
        }
        else
        {
            items.Add(item);
        }
        return item;
    }

    /// <summary>Disposes everything held and keeps the bag usable.</summary>
    public void Clear()
    {
        var held = items.ToArray();
        items.Clear();
        foreach (var item in held)
        {
            item.Dispose();
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        Clear();
    }
}
