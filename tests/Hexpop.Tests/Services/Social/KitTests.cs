/*
 * Checks what the social and attribution kits send, when they send it and how game events reach
 * them. A sink set on the app's kits turns each event into one text line, and the tests compare
 * those lines exactly. Events sent before a kit has started are held back until the runner steps,
 * so most tests send, step twice and then read. The purchase and level tests first call
 * ConnectKits, which links the shop's reports and the analytics catalogue to the kits.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Core.Terms;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Services.Social;
using Hexpop.Services;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;

namespace Hexpop.Tests.Services.Social;

public sealed class KitTests : IDisposable
{
    private readonly HeadlessRunner runner = new();
    private readonly GameApp app = GameWorld.NewApp();
    private readonly List<string> lines = new();

    /// <summary>
    /// Each line reads kind, name, payload and then the fields in brackets; with an empty payload
    /// the space before the bracket remains.
    /// </summary>
    public KitTests() => app.Kits.KitEvents = (kind, name, payload, fields) =>
        lines.Add($"{kind} {name} {payload}[{string.Join(", ", fields.Select(f => f.Key + "=" + f.Value))}]");

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Lines are compared character by character, so field order and spelling both count. Level 10
    /// has its own event name and content type, while level 7 uses the general one with the number
    /// in the content id.
    /// </summary>
    public static TheoryData<string, string> SocialEvents => new()
    {
        { "win 7", "social fb_mobile_level_achieved [fb_content_id=Achieved_Level_7, fb_content_type=Achieved_Level, fb_description=Level comlited. Status - win., fb_level=7, fb_success=1]" },
        { "win 10", "social fb_mobile_level_achieved_10 [fb_content_id=Achieved_Level_10, fb_content_type=Achieved_Level_10, fb_description=Level 10 comlited. Status - win., fb_level=10, fb_success=1]" },
        { "buy", "social fb_mobile_purchase [fb_content_id=buy_currency_120_crystal, fb_currency=EUR, fb_content_type=in_app_purchase, fb_description=InApp purchase in currency store, fb_num_items=120, fb_success=1, receipt=, local=True]" },
        { "ad crystals", "social fb_mobile_purchase [fb_content_id=ads_reward_5_crystal, fb_currency=ADS, fb_content_type=show_ads, fb_description=show ads and get crystal, fb_num_items=5, fb_success=1]" },
        { "ad bubbles", "social fb_mobile_purchase [fb_content_id=ads_reward_3_bubbles, fb_currency=ADS, fb_content_type=show_ads, fb_description=show ads and get bubbles, fb_num_items=3, fb_success=1]" },
    };

    [Theory]
    [MemberData(nameof(SocialEvents))]
    public void A_social_event_asked_for_before_the_start_is_written_once_the_kit_is_ready(string what, string line)
    {
        Action send = what switch
        {
            "win 7" => () => app.Kits.Social.LevelWin(7),
            "win 10" => app.Kits.Social.LevelWin10,
            "buy" => () => app.Kits.Social.PurchaseEvent(120, "EUR", "4.99"),
            "ad crystals" => () => app.Kits.Social.ShowADSCrystal(5),
            _ => () => app.Kits.Social.ShowADSBubble(3),
        };
        send();
        // Nothing may be written yet: the send only starts the kit and leaves the event waiting.
        Assert.Empty(lines);

        runner.Step(2);
        // The activation line must come first, with the waiting event after it.
        Assert.Equal(new[] { "social activate_app []", line }, lines);

        lines.Clear();
        // Once started, the kit writes at once: no step is needed and no second activation
        // appears.
        send();
        Assert.Equal(new[] { line }, lines);
    }

    [Fact]
    public void The_social_kit_starts_once_and_marks_the_app_active_on_every_resume()
    {
        app.Kits.Social.Initialize();
        app.Kits.Social.Initialize();
        app.Kits.Social.LevelWin(1);
        runner.Step(2);
        // Two Initialize calls give a single activation; the fields are cut off at the bracket
        // because only names and order matter here.
        Assert.Equal(new[] { "social activate_app ", "social fb_mobile_level_achieved " }, lines.Select(l => l[..l.IndexOf('[')]));

        lines.Clear();
        runner.World.Pause(true);
        runner.World.Pause(false);
        // Pausing writes nothing, so the single line comes from the resume.
        Assert.Equal(new[] { "social activate_app []" }, lines);
    }

    [Fact]
    public void Store_purchases_reach_the_attribution_and_social_kits_and_the_rest_goes_on()
    {
        var inner = new RecordingReports();
        app.Purchasing.Reports = inner;
        app.Kits.ConnectKits();
        // Connecting again must not wrap the reports twice; otherwise the purchase lines and the
        // inner call below would appear doubled.
        app.Kits.ConnectKits();
        var reports = app.Purchasing.Reports;

        reports.InApp("USD", "1.99");
        reports.PurchaseEvent(50, "USD", "1.99");
        reports.SendBuy("Crystals", 50, "IAP", "pack");
        Assert.Empty(lines);
        runner.Step(2);

        Assert.Equal(new[]
        {
            "attribution af_purchase [af_currency=USD, af_revenue=1.99, af_quantity=1, receipt=, local=True]",
            "social activate_app []",
            "social fb_mobile_purchase [fb_content_id=buy_currency_50_crystal, fb_currency=USD, fb_content_type=in_app_purchase, fb_description=InApp purchase in currency store, fb_num_items=50, fb_success=1, receipt=, local=True]",
        }, lines);
        // InApp and PurchaseEvent are taken over by the kits and do not reach the inner reports,
        // which would have recorded them; SendBuy is passed on.
        Assert.Equal(new[] { "buy 50 Crystals" }, inner.Calls);
        Assert.Single(World.FindObjectsOfType<KitStartHost>());
    }

    [Theory]
    [InlineData(7, SortedLevelInfoType.MainMap, "fb_mobile_level_achieved")]
    [InlineData(10, SortedLevelInfoType.MainMap, "fb_mobile_level_achieved fb_mobile_level_achieved_10")]
    [InlineData(10, SortedLevelInfoType.Dungeon, "fb_mobile_level_achieved")]
    public void A_won_level_reaches_the_social_kit_and_main_map_level_ten_twice(int number, SortedLevelInfoType map, string social)
    {
        app.Kits.ConnectKits();
        app.Kits.Analytics.Catalogue.LevelWin(new LevelInfo { Number = number, MapKind = map },
            new Hexpop.Services.Analytics.LevelPlayValues("0|0|0", "0|0|0|0|0|0|0|0|0", 3, "-1", 0, 500, 4), 1000);
        runner.Step(2);

        // The prefix filter removes the activation and attribution lines, and the second word of
        // each remaining line is the event name.
        Assert.Equal(social, string.Join(" ", lines.Where(l => l.StartsWith("social fb", StringComparison.Ordinal)).Select(l => l.Split(' ')[1])));
    }

    [Theory]
    [InlineData("https://example.org/privacy?id=1", true)]
    [InlineData("HTTPS://example.org/privacy", true)]
    [InlineData("http://example.org/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("", false)]
    public void Only_https_privacy_pages_are_opened_and_a_refusal_is_logged(string url, bool opens)
    {
        var opened = new List<string>();
        var attempt = SecurePageOpener.Open(url, u => { opened.Add(u); return UrlOpening.Succeeded(); });

        Assert.Equal(opens, !attempt.Failed);
        // An accepted address reaches the opener unchanged, upper-case scheme included; a refused
        // one does not reach it at all.
        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), opened);
        Assert.Equal(!opens, runner.LogContains("only https pages are opened", LogLevel.Error));
    }

    /// <summary>
    /// Records each call as a short text, so a test sees which reports were passed on and which the
    /// kits kept.
    /// </summary>
    private sealed class RecordingReports : IPurchaseReports
    {
        public readonly List<string> Calls = new();
        public void InApp(string currency, string price) => Calls.Add("inapp");
        public void PurchaseEvent(int coins, string currency, string price) => Calls.Add("purchase");
        public void SendBuyForRealEvent(string currency, int amount, string itemType, string itemId, string cart, string payloadJson, string signature) => Calls.Add("real");
        public void BuyForReal_ItemID(string analyticCode, string text) => Calls.Add("item");
        public void SendBuy(string currency, int amount, string itemType, string item) => Calls.Add($"buy {amount} {currency}");
    }
}
