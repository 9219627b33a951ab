using Hexpop.Engine;
using Hexpop.Services.Social;

namespace Hexpop.Core;

/// <summary>The social-network and attribution kits, kept for the whole run, and where they write.</summary>
public sealed partial class GameApp
{
    private SocialKit? social;
    private AttributionKit? attribution;
    private KitStartHost? kitHost;

    /// <summary>Where the kits' events go; the composition root points it at the event log.</summary>
    public KitEventWriter KitEvents = static (kind, name, _, fields) =>
        Log.Info($"{kind}: {name} {string.Join(", ", fields.Select(f => f.Key + "=" + f.Value))}");

    public SocialKit Social => social ??= new SocialKit((k, n, p, f) => KitEvents(k, n, p, f), KitHost);

    public AttributionKit Attribution => attribution ??= new AttributionKit((k, n, p, f) => KitEvents(k, n, p, f), KitHost);

    /// <summary>Sends a store purchase's attribution and social events through the kits.</summary>
    public void ReportPurchasesToKits()
    {
        if (Purchasing.Reports is not KitPurchaseReports)
        {
            Purchasing.Reports = new KitPurchaseReports(Purchasing.Reports, Social, Attribution);
        }
    }

    private KitStartHost KitHost()
    {
        if (!kitHost.IsAlive())
        {
            kitHost = KitStartHost.Make();
        }
        kitHost!.Social = social;
        return kitHost;
    }
}
