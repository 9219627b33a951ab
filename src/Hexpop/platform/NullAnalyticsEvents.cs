namespace Hexpop.Platform;

/// <summary>Analytics that go nowhere (until the service kits are connected; tests count calls through their own).</summary>
public sealed class NullAnalyticsEvents : IAnalyticsEvents
{
    public void PauseApp() { }
    public void ResumeApp() { }
    public void CloseApp(DateTime endTime) { }
    public void ResumeEngineAnalytics() { }
    public void Initialize() { }
    public void Purchase_ItemID(string code, string text) { }
    public void SendSpend(string currency, int amount, string itemType, string item) { }
    public void SendBuy(string currency, int amount, string itemType, string item) { }
}
