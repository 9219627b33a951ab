using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Resolution.Sequences;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>The resolvers' side of a shot that touched the antagonist.</summary>
public sealed class AntagonistHitResponder : IEnemyHitResponder
{
    /// <summary>The level being played, none before the first (see <see cref="AntagonistInstaller.Install(LevelContext)"/>).</summary>
    public LevelContext? Context;

    public void DecreaseShotCount() => AntagonistInstaller.LowerShotCount(Context);

    public void OnDestroyFunc(Enemy enemy, Bubble shotBubble) => enemy.OnDestroyFunc(shotBubble);
}
