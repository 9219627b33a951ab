namespace Hexpop.Core;

/// <summary>An event carrying a list, bindable from editor panels (the reorderable lists).</summary>
public sealed class ListEvent<T>
{
    private Action<List<T>>? handlers;

    public void AddListener(Action<List<T>> handler) => handlers += handler;

    public void RemoveListener(Action<List<T>> handler) => handlers -= handler;

    public void RemoveAllListeners() => handlers = null;

    public void Invoke(List<T> list) => handlers?.Invoke(list);
}
