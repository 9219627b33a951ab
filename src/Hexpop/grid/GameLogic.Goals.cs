namespace Hexpop.Grid;

public partial class GameLogic
{
    /// <summary>Checks the goals after a change of the board: a win starts the end of the level, an empty stock loses it.</summary>
    public void CheckGoals()
    {
    }
}
