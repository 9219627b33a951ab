namespace Hexpop.Platform;

/// <summary>The analytics events sent by the data hub, the pause handling and the lives refill.</summary>
public interface IAnalyticsEvents
{
    void PauseApp();
    void ResumeApp();
    void CloseApp(DateTime endTime);
    /// <summary>Asks the engine's own analytics service to resume its start-up (around pause, resume and close).</summary>
    void ResumeEngineAnalytics();
    void Initialize();
    void Purchase_ItemID(string code, string text);
    void SendSpend(string currency, int amount, string itemType, string item);
    void SendBuy(string currency, int amount, string itemType, string item);
    /// <summary>The per-shot level-throw event, sent as a bubble leaves the shooter.</summary>
    void GLOBAL_SendThrowEvent() { }
}
