namespace Hexpop.Grid;

public partial class Level
{
    private GameMechanicParameters? mechanics;

    /// <summary>The mechanic parameters this grid plays with: the loaded asset unless this grid was given its own.</summary>
    public GameMechanicParameters Mechanics
    {
        get => mechanics ?? Mechanic.Parameters;
        set => mechanics = value;
    }
}
