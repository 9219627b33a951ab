namespace Hexpop.LevelScene;

public sealed partial class LevelContext
{
    /// <summary>The rescued pets' win animation, when the level's pet zones are there (the heroine's win plays it).</summary>
    public Action PetsWinAnimation = static () => { };
}
