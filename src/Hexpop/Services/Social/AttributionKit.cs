using Hexpop.Engine;

namespace Hexpop.Services.Social;

/// <summary>
/// The install-attribution kit's purchase event. The desktop ships no developer key or application id and receives
/// no conversion data: the start completes a frame after it was asked for, and a purchase is a line of the event
/// log under its own kind, held until the start has completed.
/// </summary>
public sealed class AttributionKit
{
    public const string Kind = "attribution";
    public const string PurchaseEvent = "af_purchase";

    private readonly KitEventWriter write;
    private readonly Func<KitStartHost> host;
    private readonly List<KeyValuePair<string, string>[]> waiting = new();
    private bool starting;

    public AttributionKit(KitEventWriter write, Func<KitStartHost> host)
    {
        this.write = write;
        this.host = host;
    }

    public bool IsStarted { get; private set; }

    public void Start()
    {
        if (IsStarted || starting)
        {
            return;
        }
        starting = true;
        Log.Info("Attribution kit: started without a developer key (local purchases only)");
        host().CompleteNextFrame(Started);
    }

    /// <summary>A completed store purchase: the store's currency code and the price as decimal text.</summary>
    public void InApp(string currency, string price)
    {
        KeyValuePair<string, string>[] fields =
        {
            new("af_currency", currency), new("af_revenue", price), new("af_quantity", "1"),
            new(KitFields.Receipt, ""), new(KitFields.Local, KitFields.True),
        };
        if (IsStarted)
        {
            write(Kind, PurchaseEvent, "", fields);
            return;
        }
        waiting.Add(fields);
        Start();
    }

    private void Started()
    {
        starting = false;
        IsStarted = true;
        foreach (var fields in waiting)
        {
            write(Kind, PurchaseEvent, "", fields);
        }
        waiting.Clear();
    }
}
