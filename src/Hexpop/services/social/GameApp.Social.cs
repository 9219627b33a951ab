using Hexpop.Engine;
using Hexpop.Services.Social;

namespace Hexpop.Core;

/// <summary>The social-network and attribution kits, kept for the whole run, and where they write.</summary>
public sealed partial class GameApp
{
    private SocialKit? social;
    private AttributionKit? attribution;
    private KitStartHost? kitHost;
    private bool kitsConnected;

    /// <summary>Where the kits' events go: the app's event log, unless a test puts its own writer in.</summary>
    public KitEventWriter? KitEvents;

    public SocialKit Social => social ??= new SocialKit(WriteKitEvent, KitHost);

    public AttributionKit Attribution => attribution ??= new AttributionKit(WriteKitEvent, KitHost);

    /// <summary>
    /// Connects the kits to what reports to them: a store purchase's attribution and social events, and every won
    /// level's social events (main-map level 10 also has its own).
    /// </summary>
    public void ConnectKits()
    {
        if (kitsConnected)
        {
            return;
        }
        kitsConnected = true;
        Purchasing.Reports = new KitPurchaseReports(Purchasing.Reports, Social, Attribution);
        Analytics.Catalogue.LevelWon += info =>
        {
            Social.LevelWin(info.Number);
            if (info.Number == 10 && info.MapKind == Hexpop.Data.SortedLevelInfoType.MainMap)
            {
                Social.LevelWin10();
            }
        };
    }

    private void WriteKitEvent(string kind, string name, string payload, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        if (KitEvents is { } own)
        {
            own(kind, name, payload, fields);
        }
        else
        {
            Analytics.Log.Write(kind, name, payload, fields);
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
