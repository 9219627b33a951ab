using Hexpop.LevelScene;

namespace Hexpop.Grid;

public partial class GameLogic
{
    private LevelContext? context;

    /// <summary>The level this hub runs in: the builder hands it; a hub made on its own finds its scene's.</summary>
    public LevelContext Context
    {
        get => context ??= LevelContext.Of(SceneObject);
        set => context = value;
    }
}
