namespace Hexpop.Data.Config;

/// <summary>Timings of the score pop-ups.</summary>
public sealed class ScoreConfig
{
    public float ScoreDelay;
    public float textDuration = 1;
    public float fadeDuration = 0.2f;
    public float moveUpSpeed = 0.25f;
}
