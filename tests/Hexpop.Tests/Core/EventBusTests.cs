
/*
 * Pins down how the event bus delivers: by event type, in registration order, once per
 * registration, and only within the bus a listener was registered on. The nested Counter listener
 * adds up what it hears, and several counters can write into one shared list so that the order
 * between them shows. The tests raise events, take registrations away and compare totals, clears
 * and listener counts.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Core.Events;

namespace Hexpop.Tests.Core;

public sealed class EventBusTests
{
    private sealed record Ping(int Amount);

    private sealed record Unheard(int Amount);

    private sealed class Counter : IEventListener<Ping>
    {
        public readonly List<string> Heard;
        private readonly string name;
        public int Total;
        public int Clears;

        public Counter(string name = "", List<string>? heard = null)
        {
            this.name = name;
            // Two counters given the same list interleave their names in delivery order; without a
            // list, a counter keeps its own.
            Heard = heard ?? new List<string>();
        }

        public void HandleEvent(Ping evt)
        {
            Total += evt.Amount;
            Heard.Add(name);
        }

        public void ClearEvent(Ping evt) => Clears++;
    }

    [Fact]
    public void Listeners_hear_each_event_in_registration_order_and_twice_when_registered_twice()
    {
        var bus = new EventBus();
        var heard = new List<string>();
        var a = new Counter("a", heard);
        var b = new Counter("b", heard);
        bus.RegisterListener(a);
        bus.RegisterListener(b);
        bus.RegisterListener(a);

        bus.RaiseEvent(new Ping(2));
        Assert.Equal(new[] { "a", "b", "a" }, heard);
        // a is registered twice, so the Ping of 2 counts twice for it (2 + 2 = 4), while b gets 2.
        Assert.Equal((4, 2), (a.Total, b.Total));

        // Unregistering takes one registration away: the earliest.
        heard.Clear();
        bus.UnregisterListener(a);
        bus.RaiseEvent(new Ping(1));
        // The order was a, b, a. Dropping the earliest a leaves b, a; dropping the latest would
        // have left a, b.
        Assert.Equal(new[] { "b", "a" }, heard);
        Assert.Equal(5, a.Total);

        bus.RaiseEventClear(new Ping(0));
        Assert.Equal((1, 1), (a.Clears, b.Clears));
        Assert.Equal(2, bus.ListenerCount<Ping>());

        bus.UnregisterListener(a);
        bus.UnregisterListener(b);
        bus.RaiseEvent(new Ping(9));
        bus.RaiseEventClear(new Ping(0));
        // Totals stay at 5 (4 + 1) and 3 (2 + 1), because the Ping of 9 and the second clear reach
        // nobody.
        Assert.Equal((5, 3, 1, 1), (a.Total, b.Total, a.Clears, b.Clears));
        Assert.Equal(0, bus.ListenerCount<Ping>());
    }

    [Fact]
    public void Types_nobody_listens_to_and_listeners_never_registered_are_ignored()
    {
        var bus = new EventBus();
        bus.RaiseEvent(new Unheard(1));
        bus.RaiseEventClear(new Unheard(1));
        bus.UnregisterListener(new Counter());
        var counter = new Counter();
        bus.RegisterListener(counter);
        // Another instance of the same class is not the registered one, so this must leave the
        // registration in place.
        bus.UnregisterListener(new Counter());
        bus.RaiseEvent(new Ping(3));
        Assert.Equal(3, counter.Total);
        Assert.Equal((0, 1), (bus.ListenerCount<Unheard>(), bus.ListenerCount<Ping>()));
    }

    [Fact]
    public void Each_app_has_its_own_bus()
    {
        var first = GameWorld.NewApp();
        var second = GameWorld.NewApp();
        var counter = new Counter();
        first.Events.RegisterListener(counter);
        second.Events.RaiseEvent(new Ping(5));
        Assert.Equal(0, counter.Total);
        Assert.Equal(0, second.Events.ListenerCount<Ping>());
        first.Events.RaiseEvent(new Ping(5));
        Assert.Equal(5, counter.Total);
    }
}
