using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>Relays the upper panel's star animation events to the score bar.</summary>
public sealed class TopBarTriggers : Component
{
    public ScoreWidget? ScoreWidget_;

    public void OneStar() => ScoreWidget_?.ActivateStar1();

    public void TwoStar() => ScoreWidget_?.ActivateStar2();

    public void ThreeStar() => ScoreWidget_?.ActivateStar3();
}
