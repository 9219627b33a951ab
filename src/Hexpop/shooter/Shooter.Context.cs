using Hexpop.LevelScene;

namespace Hexpop.Shooter;

public partial class Shooter
{
    private LevelContext? context;

    /// <summary>The level this shooter plays in: the builder hands it; a shooter made on its own finds its scene's.</summary>
    public LevelContext Context
    {
        get => context ??= LevelContext.Of(SceneObject);
        set => context = value;
    }
}
