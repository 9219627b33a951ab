/*
 * Holds the one shared parameter object that Level.Mechanics falls back to when a grid was given
 * none of its own.
 */
using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>Reaches the mechanic parameters; the asset is loaded on first use and kept.</summary>
public static class Mechanic
{
    public const string AssetName = "GameMechanicParameters";

    private static GameMechanicParametrsSO? parametrs;

    public static GameMechanicParametrsSO Parametrs
    {
        get
        {
            if (parametrs is null)
            {
                parametrs = Assets.Exists(AssetName) ? Assets.Load<GameMechanicParametrsSO>(AssetName) : null;
                if (parametrs is null)
                {
                    Log.Error($"Mechanic parameters \"{AssetName}\" missing or unreadable; using the defaults");
                    // The defaults are kept like a loaded asset, so later reads neither try the
                    // load again nor repeat the error.
                    parametrs = new GameMechanicParametrsSO();
                }
            }
            return parametrs;
        }
        // A value assigned before the first read keeps the asset from being loaded.
        set => parametrs = value;
    }
}
