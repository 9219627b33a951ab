namespace Hexpop.LevelScene;

/// <summary>A screen that shows one level: the level popups it opens work for that level.</summary>
public interface ILevelOwner
{
    /// <summary>The level the screen shows (its scene's builder hands it).</summary>
    LevelContext Context { get; }
}
