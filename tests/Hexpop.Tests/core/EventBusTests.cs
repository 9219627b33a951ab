/*
 * Tests two message systems: one that delivers events to listeners by event type, and one that
 * calls handlers by name. Both classes are called EventManager, so the named one goes under the
 * alias NamedMessages. Registrations are static, so the tests that add listeners or handlers take
 * them off again in a finally block.
 */
using Hexpop.Core.Frondel;
using NamedMessages = Hexpop.Core.EventManager;

namespace Hexpop.Tests.Core;

public sealed class EventBusTests
{
    private sealed record Ping(int Amount);

    private sealed record Unheard(int Amount);

    private sealed class Counter : IEventListener<Ping>
    {
        public int Total;
        public int Clears;

        public void HandleEvent(Ping evt) => Total += evt.Amount;

        public void ClearEvent(Ping evt) => Clears++;
    }

    [Fact]
    public void Listeners_receive_each_event_in_registration_order_and_twice_when_registered_twice()
    {
        var order = new List<string>();
        var a = new Counter();
        var b = new Counter();
        EventManager.RegisterListener(a);
        EventManager.RegisterListener(b);
        EventManager.RegisterListener(a);
        try
        {
            EventManager.RaiseEvent(new Ping(2));
            // Registered twice, a gets the 2 twice and reaches 4, while b gets it once.
            Assert.Equal(4, a.Total);
            Assert.Equal(2, b.Total);

            EventManager.UnregisterListener(a);
            EventManager.RaiseEvent(new Ping(1));
            // One unregister removes only one of a's two registrations, so a still hears this
            // event once: 4 + 1 = 5.
            Assert.Equal(5, a.Total);

            // A clear goes to ClearEvent instead of HandleEvent, so it is counted in Clears.
            EventManager.RaiseEventClear(new Ping(0));
            Assert.Equal(1, a.Clears);
            Assert.Equal(1, b.Clears);
            Assert.Equal(2, EventManager.ListenerCount<Ping>());
        }
        finally
        {
            EventManager.UnregisterListener(a);
            EventManager.UnregisterListener(b);
        }
    }

    [Fact]
    public void Types_nobody_listens_to_are_ignored()
    {
        EventManager.RaiseEvent(new Unheard(1));
        EventManager.RaiseEventClear(new Unheard(1));
        // Removing a listener that was never registered here must not throw.
        EventManager.UnregisterListener(new Counter());
        Assert.Equal(0, EventManager.ListenerCount<Unheard>());
    }

    [Fact]
    public void Named_messages_reach_their_handler_and_unknown_names_do_nothing()
    {
        var calls = 0;
        Hexpop.Core.EventHandler handler = () => calls++;
        NamedMessages.AddHandler("OnDown", handler);
        try
        {
            NamedMessages.Invoke("OnDown");
            NamedMessages.Invoke("NoSuchMessage");
            Assert.Equal(1, calls);
        }
        finally
        {
            NamedMessages.RemoveHandler("OnDown", handler);
        }
        // With its handler gone, the name behaves like an unknown one and the count stays at 1.
        NamedMessages.Invoke("OnDown");
        Assert.Equal(1, calls);
    }
}
