namespace Hexpop.LevelScene;

/// <summary>
/// Where the game screen reaches the parts of the level scene that other subsystems own. Each holds a
/// do-nothing stand-in until its owner registers; <see cref="Reset"/> puts the stand-ins back.
/// </summary>
public static class GameScreenServices
{
    public static IGameScreenPopups Popups = GameScreenStandIns.Instance;
    public static IGameScreenBoosters Boosters = GameScreenStandIns.Instance;
    public static IGameScreenHud Hud = GameScreenStandIns.Instance;
    public static ILevelSceneHooks Scene = GameScreenStandIns.Instance;

    public static void Reset()
    {
        Popups = GameScreenStandIns.Instance;
        Boosters = GameScreenStandIns.Instance;
        Hud = GameScreenStandIns.Instance;
        Scene = GameScreenStandIns.Instance;
    }
}
