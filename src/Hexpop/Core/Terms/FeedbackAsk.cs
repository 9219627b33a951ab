using Hexpop.Engine;

namespace Hexpop.Core.Terms;

/// <summary>
/// The one owner of whether the player was asked for feedback ("FeedbackAskState", 1 once the rate-us popup was
/// answered or closed; missing or 0 not yet). The map asks it before opening the popup; the popup marks it.
/// </summary>
public static class FeedbackAsk
{
    public const string AskedKey = "FeedbackAskState";

    public static bool Asked => Prefs.GetInt(AskedKey, 0) != 0;

    public static void MarkAsked() => Prefs.SetInt(AskedKey, 1);
}
