
using Hexpop.Data.LevelFiles;
using Hexpop.LevelScene;

namespace Hexpop.Map.Tutorials;

/// <summary>Wraps the level scene's hooks: the level start starts the tutorial and the turn end reaches it.</summary>
public sealed class TutorialSceneHooks : LevelSceneHooksWrapper
{
    private readonly LevelContext context;

    public TutorialSceneHooks(ILevelSceneHooks inner, LevelContext context)
        : base(inner) => this.context = context;

    public override void EnableTutorial(LevelInfo level)
    {
        if (!TutorialsOption.Off)
        {
            context.Tutorial?.EnableTutorial(level);
        }
        Inner.EnableTutorial(level);
    }

    public override void TutorialEndShot()
    {
        context.Tutorial?.EndShot();
        Inner.TutorialEndShot();
    }
}
