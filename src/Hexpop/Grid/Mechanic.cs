using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>
/// The mechanic parameters asset: loaded on first use and kept, read-only, for the process (like any loaded
/// asset). A grid reads the values it plays with through <see cref="Level.Mechanics"/>.
/// </summary>
public static class Mechanic
{
    public const string AssetName = "GameMechanicParameters";

    private static readonly Lazy<GameMechanicParameters> loaded = new(Load);

    /// <summary>The loaded asset, or the defaults (with a logged error) when it is missing or unreadable.</summary>
    public static GameMechanicParameters Parameters => loaded.Value;

    private static GameMechanicParameters Load()
    {
        var parameters = Assets.Exists(AssetName) ? Assets.Load<GameMechanicParameters>(AssetName) : null;
        if (parameters is null)
        {
            Log.Error($"Mechanic parameters \"{AssetName}\" missing or unreadable; using the defaults");
            parameters = new GameMechanicParameters();
        }
        return parameters;
    }
}
