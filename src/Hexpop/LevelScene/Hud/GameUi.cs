using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The level's upper panel: its images and the score bar.</summary>
public sealed class GameUi : Component
{

    public List<Image> UpPanelImages = new();
    public ScoreWidget? ScoreWidget;

    /// <summary>Every panel image becomes fully opaque, keeping its colour.</summary>
    public void SetAlphaFull()
    {
        foreach (var image in UpPanelImages)
        {
            if (image.IsAlive())
            {
                image.Alpha = 1f;
            }
        }
    }

    public void UpdateScore(int score) => ScoreWidget?.UpdateProgressBar(score);
}
