using Hexpop.Engine;

namespace Hexpop.LevelScene.Boosters;

/// <summary>
/// The one owner of the extra bubbles waiting for the next level: those a reward granted ("ADD_BUBBLE_TO_NEXT_LEVEL")
/// and those a hard-level notification promised ("NOTIF_AddBubble_STATE_1", "True" while waiting, with the count
/// under "NOTIF_AddBubbleCountNotif_STATE_1_"). Missing values read as none. The level's start takes them.
/// </summary>
public static class NextLevelBubbles
{
    public const string RewardedKey = "ADD_BUBBLE_TO_NEXT_LEVEL";
    public const string NotificationKey = "NOTIF_AddBubble_STATE_1";
    public const string NotificationCountKey = "NOTIF_AddBubbleCountNotif_STATE_1_";

    /// <summary>Extra bubbles rewards have granted for the next level.</summary>
    public static int Rewarded
    {
        get => Prefs.GetInt(RewardedKey, 0);
        set => Prefs.SetInt(RewardedKey, value);
    }

    /// <summary>A notification's extra bubbles wait for the next level (only the stored "True" counts).</summary>
    public static bool NotificationWaiting
    {
        get => Prefs.GetString(NotificationKey, "False") == "True";
        set => Prefs.SetString(NotificationKey, value ? "True" : "False");
    }

    /// <summary>How many extra bubbles the last opened notification promised.</summary>
    public static int NotificationCount
    {
        get => Prefs.GetInt(NotificationCountKey, 0);
        set => Prefs.SetInt(NotificationCountKey, value);
    }
}
