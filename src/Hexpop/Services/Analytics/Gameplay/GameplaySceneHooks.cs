
using Hexpop.Data.LevelFiles;
using Hexpop.LevelScene;

namespace Hexpop.Services.Analytics.Gameplay;

/// <summary>The level scene's start and pause reports go to the level's gameplay analytics, then on to the hooks underneath.</summary>
public sealed class GameplaySceneHooks : LevelSceneHooksWrapper
{
    private readonly LevelContext level;

    public GameplaySceneHooks(ILevelSceneHooks inner, LevelContext level) : base(inner) => this.level = level;

    public override void SendLevelStart(LevelInfo info, string boosters, DateTime startTime)
    {
        level.Gameplay.SendLevelStart(info, boosters, startTime);
        base.SendLevelStart(info, boosters, startTime);
    }

    public override void SendPause()
    {
        level.Gameplay.SendPause();
        base.SendPause();
    }
}
