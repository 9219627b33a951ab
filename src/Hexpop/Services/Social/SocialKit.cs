using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Services.Social;

/// <summary>
/// The social network's app events. On the desktop there is no network: the kit's start completes a frame after it
/// was asked for and every event is a line of the event log under its own kind. An event asked for before the start
/// completed is written once it has; a failing write is dropped with a warning, never reaching the game.
/// </summary>
public sealed class SocialKit
{
    public const string Kind = "social";
    public const string ActivateEvent = "activate_app";
    public const string LevelAchievedEvent = "fb_mobile_level_achieved";
    public const string LevelTenAchievedEvent = "fb_mobile_level_achieved_10";
    public const string PurchaseEventName = "fb_mobile_purchase";

    private readonly KitEventWriter write;
    private readonly Func<KitStartHost> host;
    private readonly List<Action> waiting = new();
    private bool starting;

    public SocialKit(KitEventWriter write, Func<KitStartHost> host)
    {
        this.write = write;
        this.host = host;
    }

    public bool IsStarted { get; private set; }

    /// <summary>Starts the kit once per run (the data hub calls it as it loads); a started kit marks the app active.</summary>
    public void Initialize() => Start();

    /// <summary>The app came back from a pause: mark it active, starting the kit first when needed.</summary>
    public void Resume() => Start();

    public void LevelWin(int levelNumber)
    {
        var n = levelNumber.ToString(CultureInfo.InvariantCulture);
        Send(LevelAchievedEvent,
            ("fb_content_id", "Achieved_Level_" + n), ("fb_content_type", "Achieved_Level"),
            ("fb_description", "Level comlited. Status - win."), ("fb_level", n), ("fb_success", "1"));
    }

    public void LevelWin10() => Send(LevelTenAchievedEvent,
        ("fb_content_id", "Achieved_Level_10"), ("fb_content_type", "Achieved_Level_10"),
        ("fb_description", "Level 10 comlited. Status - win."), ("fb_level", "10"), ("fb_success", "1"));

    /// <summary>A crystal pack bought in the store; the price is not reported. The purchase was local: no receipt.</summary>
    public void PurchaseEvent(int count, string currency, string price)
    {
        var n = count.ToString(CultureInfo.InvariantCulture);
        Send(PurchaseEventName,
            ("fb_content_id", "buy_currency_" + n + "_crystal"), ("fb_currency", currency), ("fb_content_type", "in_app_purchase"),
            ("fb_description", "InApp purchase in currency store"), ("fb_num_items", n), ("fb_success", "1"),
            (KitFields.Receipt, ""), (KitFields.Local, KitFields.True));
    }

    public void ShowADSCrystal(int count) => SendAdReward(count, "_crystal", "show ads and get crystal");

    public void ShowADSBubble(int count) => SendAdReward(count, "_bubbles", "show ads and get bubbles");

    private void SendAdReward(int count, string suffix, string description)
    {
        var n = count.ToString(CultureInfo.InvariantCulture);
        Send(PurchaseEventName,
            ("fb_content_id", "ads_reward_" + n + suffix), ("fb_currency", "ADS"), ("fb_content_type", "show_ads"),
            ("fb_description", description), ("fb_num_items", n), ("fb_success", "1"));
    }

    private void Send(string name, params (string key, string value)[] fields)
    {
        var list = fields.Select(f => new KeyValuePair<string, string>(f.key, f.value)).ToArray();
        if (IsStarted)
        {
            Write(name, list);
            return;
        }
        waiting.Add(() => Write(name, list));
        Start();
    }

    private void Start()
    {
        if (IsStarted)
        {
            Write(ActivateEvent, Array.Empty<KeyValuePair<string, string>>());
            return;
        }
        if (starting)
        {
            return;
        }
        starting = true;
        host().CompleteNextFrame(Started);
    }

    private void Started()
    {
        starting = false;
        IsStarted = true;
        Write(ActivateEvent, Array.Empty<KeyValuePair<string, string>>());
        var held = waiting.ToArray();
        waiting.Clear();
        foreach (var send in held)
        {
            send();
        }
    }

    private void Write(string name, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        try
        {
            write(Kind, name, "", fields);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Warning($"Social kit: the event {name} was dropped: {e.Message}");
        }
    }
}
