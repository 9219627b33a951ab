
using Hexpop.LevelScene;

namespace Hexpop.Grid;

public partial class GameScroll
{
    private LevelContext? context;

    /// <summary>The level this scroller moves: the builder hands it; a scroller made on its own finds its scene's.</summary>
    public LevelContext Context
    {
        get => context ??= LevelContext.Of(SceneObject);
        set => context = value;
    }
}
