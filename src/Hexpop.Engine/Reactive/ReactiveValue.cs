using System.Reactive.Subjects;

namespace Hexpop.Engine;

/// <summary>
/// A value that can be watched. Subscribing sends the current value at once; setting a different value
/// (by <see cref="EqualityComparer{T}.Default"/>) sends it to every subscriber; setting an equal value sends nothing.
/// Disposing completes the subscribers.
/// </summary>
public sealed class ReactiveValue<T> : IObservable<T>, IDisposable
{
    private readonly BehaviorSubject<T> subject;

    public ReactiveValue(T initial = default!)
    {
        subject = new BehaviorSubject<T>(initial);
    }

    public T Value
    {
        get => subject.Value;
        set
        {
            if (subject.IsDisposed || EqualityComparer<T>.Default.Equals(subject.Value, value))
            {
                return;
            }
            subject.OnNext(value);
        }
    }

    public bool HasObservers => !subject.IsDisposed && subject.HasObservers;

    public IDisposable Subscribe(IObserver<T> observer) => subject.Subscribe(observer);

    public void Dispose()
    {
        if (subject.IsDisposed)
        {
            return;
        }
        subject.OnCompleted();
        subject.Dispose();
    }

    public override string ToString() => subject.Value?.ToString() ?? "";
}
