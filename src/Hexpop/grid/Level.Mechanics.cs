namespace Hexpop.Grid;

public partial class Level
{
    private GameMechanicParametrsSO? mechanics;

    /// <summary>The mechanic parameters this grid plays with: the loaded asset unless this grid was given its own.</summary>
    public GameMechanicParametrsSO Mechanics
    {
        get => mechanics ?? Mechanic.Parametrs;
        set => mechanics = value;
    }
}
