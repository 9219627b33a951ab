using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>The map's play button: the level start request for the player's next main-map level.</summary>
public sealed class LevelHandler : Component
{

    public Sprite? GameScreenSprite;
    public string GameScreenMusicKey = "Background_Music_Game";

    /// <summary>The map scene this part belongs to (handed over by the scene's builder).</summary>
    public MapContext Context = new();

    public int LevelNumber => Context.Progress.MainMapNextLevel;

    public MapStartOutcome OnButtonPressed() =>
        MapStartRequest.Request(Context, SortedLevelInfoType.MainMap, LevelNumber, GameScreenSprite, GameScreenMusicKey, false);

    public MapStartOutcome OnButtonPressed(Action? action) =>
        MapStartRequest.Forced(Context, SortedLevelInfoType.MainMap, LevelNumber, GameScreenSprite, GameScreenMusicKey, false, action);
}
