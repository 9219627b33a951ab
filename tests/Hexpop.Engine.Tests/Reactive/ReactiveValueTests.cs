/*
 * Sets out the contract of ReactiveValue and DisposableBag. A subscriber receives the current
 * value during Subscribe, then one call for each real change, until its subscription or the value
 * itself is disposed. The nested observers turn these calls into list entries, counters or a flag,
 * and rethrow any error so that it fails the test.
 */
namespace Hexpop.Engine.Tests;

public sealed class ReactiveValueTests
{
    [Fact]
    public void Subscribers_get_the_current_value_then_only_changes()
    {
        var value = new ReactiveValue<int>(3);
        var seen = new List<int>();
        var completed = false;

        using var sub = value.Subscribe(new Observer(seen.Add, () => completed = true));
        // Assigning an equal value sends nothing, so the list holds 3 once.
        value.Value = 3;
        value.Value = 4;
        value.Value = 4;
        value.Value = 5;

        Assert.Equal([3, 4, 5], seen);
        Assert.Equal(5, value.Value);
        value.Dispose();
        Assert.True(completed);
        // After Dispose a write is ignored and the last value stays readable.
        value.Value = 9;
        Assert.Equal(5, value.Value);
        Assert.Equal([3, 4, 5], seen);

        var late = new List<int>();
        // Even a subscriber that comes after Dispose still receives the final value, 5.
        value.Subscribe(new Observer<int>(late.Add));
        Assert.Equal([5], late);
    }

    [Fact]
    public void Unsubscribed_observers_get_nothing_more()
    {
        var value = new ReactiveValue<string?>();
        var seen = new List<string?>();
        var sub = value.Subscribe(new Observer<string?>(seen.Add));

        value.Value = "a";
        sub.Dispose();
        value.Value = "b";

        // The null comes first because a value created without an argument holds the default, and
        // that is delivered like any other.
        Assert.Equal([null, "a"], seen);
    }

    [Fact]
    public void The_bag_disposes_everything_it_holds_and_anything_added_later()
    {
        var bag = new DisposableBag();
        var value = new ReactiveValue<int>();
        var count = 0;
        value.Subscribe(new Observer<int>(_ => count++)).AddTo(bag);
        var late = new Flag();

        bag.Dispose();
        value.Value = 1;
        // The bag is already disposed, so Add disposes the item on the spot and does not keep it,
        // leaving Count at 0.
        bag.Add(late);

        // The single call is the initial value at Subscribe; the write after the bag's Dispose no
        // longer arrives.
        Assert.Equal(1, count);
        Assert.True(late.Disposed);
        Assert.Equal(0, bag.Count);
    }

    private sealed class Flag : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    private sealed class Observer(Action<int> next, Action done) : IObserver<int>
    {
        public void OnNext(int value) => next(value);
        public void OnCompleted() => done();
        public void OnError(Exception error) => throw error;
    }

    private sealed class Observer<T>(Action<T> next) : IObserver<T>
    {
        public void OnNext(T value) => next(value);
        public void OnCompleted() { }
        public void OnError(Exception error) => throw error;
    }
}
