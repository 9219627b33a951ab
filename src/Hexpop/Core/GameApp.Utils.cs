using Hexpop.Engine;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The generator the app's list shuffles draw from; replace it with a seeded one for reproducible runs.</summary>
    public Rng ShuffleRng = new(unchecked((int)Clock.UtcNow.Ticks));
}
