namespace Hexpop.LevelScene;

/// <summary>
/// What the game's world puts under every level scene it builds: the end-of-level popups (installed with the
/// popups' templates) and the scene hooks of parts installed once per world (the antagonist). Each new level
/// context starts from these (<see cref="LevelContext.ForNewScene"/>); a scene's parts never read them.
/// Process-wide because the world is built once per process; <see cref="Reset"/> puts the stand-ins back.
/// </summary>
public static class GameScreenServices
{
    private static readonly Hexpop.Engine.ProcessWide<IGameScreenPopups> popups = new(() => GameScreenStandIns.Instance);
    private static readonly Hexpop.Engine.ProcessWide<ILevelSceneHooks> scene = new(() => GameScreenStandIns.Instance);

    public static IGameScreenPopups Popups { get => popups.Value; set => popups.Value = value; }
    public static ILevelSceneHooks Scene { get => scene.Value; set => scene.Value = value; }

    public static void Reset()
    {
        Popups = GameScreenStandIns.Instance;
        Scene = GameScreenStandIns.Instance;
    }
}
