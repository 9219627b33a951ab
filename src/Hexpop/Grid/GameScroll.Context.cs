
using Hexpop.LevelScene;

namespace Hexpop.Grid;

public partial class GameScroll
{
    private LevelContext? context;

    /// <summary>The level this scroller moves (the level's builder hands it).</summary>
    public LevelContext Context
    {
        get => context ??= LevelContext.NotHanded(SceneObject);
        set => context = value;
    }
}
