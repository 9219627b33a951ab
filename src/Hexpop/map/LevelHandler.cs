/*
 * Turns a press of the play button into a MapStartRequest for the next main-map level, passing
 * whichever LevelScreen is current at that moment.
 */
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>The map's play button: the level start request for the player's next main-map level.</summary>
public sealed class LevelHandler : Component
{
    public static LevelHandler? Instance;

    public Sprite? GameScreenSprite;
    public string GameScreeMusicKey = "Background_Music_Game";

    /// <summary>
    /// Zero or a negative number gives 1, so 0 asks for level 1 while 7 stays 7.
    /// </summary>
    public static int LevelNumber => GlobalStates.NextLevelNumber <= 0 ? 1 : GlobalStates.NextLevelNumber;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer handler may have taken the slot already, and clearing it unconditionally would
        // drop that one.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public MapStartOutcome OnButtonPressed() =>
        MapStartRequest.Request(LevelScreen.Instance, SortedLevelInfoType.mainMap_, LevelNumber, GameScreenSprite, GameScreeMusicKey, false);

    public MapStartOutcome OnButtonPressed(Action? action) =>
        MapStartRequest.Forced(LevelScreen.Instance, SortedLevelInfoType.mainMap_, LevelNumber, GameScreenSprite, GameScreeMusicKey, false, action);
}
