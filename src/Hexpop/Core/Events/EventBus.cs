using System.Reactive.Subjects;

namespace Hexpop.Core.Events;

/// <summary>
/// The app's typed event bus: one pair of subjects per event type, one for the events and one for the clears of
/// their counts. Listeners get every event of their type synchronously, in registration order (a listener registered
/// twice hears each event twice). The app owns one and its builders hand it to the parts that raise or follow
/// events; a listener leaves it when the object that registered it ends.
/// </summary>
public sealed class EventBus
{
    private readonly Dictionary<Type, object> channels = new();

    public void RegisterListener<T>(IEventListener<T> listener) => ChannelOf<T>().Add(listener);

    /// <summary>Removes the earliest registration of <paramref name="listener"/>; one never registered is ignored.</summary>
    public void UnregisterListener<T>(IEventListener<T> listener) => Find<T>()?.Remove(listener);

    public void RaiseEvent<T>(T evt) => Find<T>()?.Raised.OnNext(evt);

    public void RaiseEventClear<T>(T evt) => Find<T>()?.Cleared.OnNext(evt);

    /// <summary>How many registrations <typeparamref name="T"/> has (diagnostics and tests).</summary>
    public int ListenerCount<T>() => Find<T>()?.Count ?? 0;

    private Channel<T>? Find<T>() => channels.TryGetValue(typeof(T), out var channel) ? (Channel<T>)channel : null;

    private Channel<T> ChannelOf<T>()
    {
        if (Find<T>() is { } known)
        {
            return known;
        }
        var made = new Channel<T>();
        channels[typeof(T)] = made;
        return made;
    }

    /// <summary>One event type's subjects and the registrations made on them, in order.</summary>
    private sealed class Channel<T>
    {
        public readonly Subject<T> Raised = new();
        public readonly Subject<T> Cleared = new();
        private readonly List<(IEventListener<T> Listener, IDisposable Handled, IDisposable ClearedToo)> registrations = new();

        public int Count => registrations.Count;

        public void Add(IEventListener<T> listener) =>
            registrations.Add((listener, Raised.Subscribe(listener.HandleEvent), Cleared.Subscribe(listener.ClearEvent)));

        public void Remove(IEventListener<T> listener)
        {
            var at = registrations.FindIndex(r => ReferenceEquals(r.Listener, listener));
            if (at < 0)
            {
                return;
            }
            registrations[at].Handled.Dispose();
            registrations[at].ClearedToo.Dispose();
            registrations.RemoveAt(at);
        }
    }
}
