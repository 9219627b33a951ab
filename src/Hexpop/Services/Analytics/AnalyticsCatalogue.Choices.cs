using System.Globalization;

namespace Hexpop.Services.Analytics;

/// <summary>The player's choices and feedback.</summary>
public sealed partial class AnalyticsCatalogue
{
    /// <summary>"Game_Like", or "Game_Like_" and the reason's number.</summary>
    public void GameLike(int x) => SendAppEvent(x < 0 ? "Game_Like" : "Game_Like_" + Text(x));

    /// <summary>"Game_Not_Like", or "Game_Not_Like" directly followed by the reason's number.</summary>
    public void GameNotLike(int x) => SendAppEvent(x < 0 ? "Game_Not_Like" : "Game_Not_Like" + Text(x));

    /// <summary>"Onboarding" with the tutorial step, and the design event of the same step.</summary>
    public void GameOnboarding(int x)
    {
        AppEvent("Onboarding").AddValues(new EventValue("step", Text(x))).SendEvent();
        analytics.Bridge.SendCustomEventsOther("Onboarding", x);
    }

    /// <summary>"GirlChoice" with the chosen heroine's name.</summary>
    public void SelectMirel(string state) => AppEvent("GirlChoice").AddValues(new EventValue("heroine", state)).SendEvent();

    /// <summary>"Pets_EDITOR" with the app's version (the level editor opened).</summary>
    public void SendAnalyticsEditorEvent() =>
        AppEvent("Pets_EDITOR").AddValues(new EventValue("version", analytics.Device.AppVersion, IsDeviceText: true)).SendEvent();

    /// <summary>"Switch_" and the mission id: a daily mission replaced.</summary>
    public void SendChangeTask(string id, string hard, string progressLoss) =>
        AppEvent("Switch_" + id).AddValues(new EventValue("hard", hard), new EventValue("zero", "0"), new EventValue("progressLoss", progressLoss)).SendEvent();

    /// <summary>"Complete_" and the mission id: a daily mission completed.</summary>
    public void SendTaskComplete(string id, string hard) =>
        AppEvent("Complete_" + id).AddValues(new EventValue("hard", hard), new EventValue("zero", "0")).SendEvent();

    public void Mirel_new_like_yes() => SendAppEvent("Mirel_new_like_yes");

    public void Mirel_new_like_no() => SendAppEvent("Mirel_new_like_no");

    /// <summary>The bubble look chosen: bubbles.</summary>
    public void ChooseBubbles() => SendAppEvent("Choose_Bubbles");

    /// <summary>The bubble look chosen: pebbles.</summary>
    public void ChoosePebbles() => SendAppEvent("Choose_Pebbles");
}
