
using Hexpop.Services.Analytics.Gameplay;

namespace Hexpop.LevelScene;

public sealed partial class LevelContext
{
    private GameplayAnalytics? gameplay;

    /// <summary>What analytics gathers of this level's play (made on first use).</summary>
    public GameplayAnalytics Gameplay => gameplay ??= new GameplayAnalytics(this);
}
