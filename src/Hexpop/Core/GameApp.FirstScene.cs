namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The scene the loader opens when it is done in place of the home screen or the map (the level editor's mode); null for the game.</summary>
    public string? FirstScene;
}
