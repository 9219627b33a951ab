using Hexpop.LevelScene;

namespace Hexpop.Shooter;

public partial class PlayerBubbles
{
    private LevelContext? context;

    /// <summary>The level this hand plays in: the builder hands it; a hand made on its own finds its scene's.</summary>
    public LevelContext Context
    {
        get => context ??= LevelContext.Of(SceneObject);
        set => context = value;
    }
}
