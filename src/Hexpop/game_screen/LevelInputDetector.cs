using Hexpop.Shooter;

namespace Hexpop.LevelScene;

/// <summary>The level's press router; it runs before the shooter so that a press is sorted out in the frame it happens.</summary>
public sealed class LevelInputDetector : InputDetector
{
    public override int UpdateOrder => -10;
}
