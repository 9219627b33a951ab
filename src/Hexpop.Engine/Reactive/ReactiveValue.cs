using System.Reactive.Disposables;
using System.Reactive.Subjects;

namespace Hexpop.Engine;

/// <summary>
/// A value that can be watched. Subscribing sends the current value at once; setting a different value
/// (by <see cref="EqualityComparer{T}.Default"/>) sends it to every subscriber; setting an equal value sends nothing.
/// Disposing completes the subscribers; afterwards the value can still be read, but no longer changes.
/// </summary>
public sealed class ReactiveValue<T> : IObservable<T>, IDisposable
{
    private readonly BehaviorSubject<T> subject;
    private T current;

    public ReactiveValue(T initial = default!)
    {
        current = initial;
        subject = new BehaviorSubject<T>(initial);
    }

    public T Value
    {
        get => current;
        set
        {
            if (subject.IsDisposed || EqualityComparer<T>.Default.Equals(current, value))
            {
                return;
            }
            current = value;
            subject.OnNext(value);
        }
    }

    public bool HasObservers => !subject.IsDisposed && subject.HasObservers;

    public IDisposable Subscribe(IObserver<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        if (subject.IsDisposed)
        {
            observer.OnNext(current);
            observer.OnCompleted();
            return Disposable.Empty;
        }
        return subject.Subscribe(observer);
    }

    public void Dispose()
    {
        if (subject.IsDisposed)
        {
            return;
        }
        subject.OnCompleted();
        subject.Dispose();
    }

    public override string ToString() => current?.ToString() ?? "";
}
