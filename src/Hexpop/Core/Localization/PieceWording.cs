using Hexpop.Engine;

namespace Hexpop.Core.Localization;

/// <summary>
/// The one owner of the player's choice of playing pieces ("Mirel_STONE_Question": "true" for bubbles, also when
/// absent; anything else for pebbles). It picks the texts' wording and the pop sound. Each read goes to the store.
/// </summary>
public static class PieceWording
{
    public const string Key = "Mirel_STONE_Question";

    /// <summary>True for the bubble wording and sounds, false for the pebble ones.</summary>
    public static bool IsBubbles => Prefs.GetString(Key, "true") == "true";

    /// <summary>Stores the player's answer: bubbles or pebbles from now on.</summary>
    public static void Choose(bool bubbles) => Prefs.SetString(Key, bubbles ? "true" : "false");

    /// <summary>The pop sound of the player's pieces: the bubbles' or the pebbles'.</summary>
    public static string PopSound => IsBubbles ? "SFX_Game_Bubble_Pop_Bubble" : "SFX_Game_Bubble_Pop_Pebble";
}
