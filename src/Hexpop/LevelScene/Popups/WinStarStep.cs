
using Hexpop.Data.LevelFiles;
using Hexpop.Grid.Seams;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// Settles a won level's stars when the win popup opens: runs once at once and again when the popup's
/// star animation shows the stars. Each run stores the best stars and score and counts the score up; the
/// second run shows the stars. Stars are stored and credited through <see cref="LevelStars"/>: the grid's save has
/// normally stored this win's stars already, so a run credits only a rise that save did not see.
/// </summary>
public sealed class WinStarStep
{
    private readonly ILevelResults results;
    private readonly LevelInfo level;
    private readonly int score;
    private readonly WinPopup? popup;

    public WinStarStep(ILevelResults results, LevelInfo level, int score, WinPopup? popup)
    {
        this.results = results;
        this.level = level;
        this.score = score;
        this.popup = popup;
    }

    /// <summary>Runs so far.</summary>
    public int Runs { get; private set; }

    /// <summary>Stars credited to the wallet by this step's runs.</summary>
    public int Credited { get; private set; }

    /// <summary>Stars of this play by score.</summary>
    public static int StarsByScore(LevelInfo level, int score) =>
        score >= level.Star3Score ? 3 : score >= level.Star2Score ? 2 : score >= level.Star1Score ? 1 : 0;

    /// <summary>The star value the popup's piggy step works with, given the stored best stars <paramref name="s"/>.</summary>
    public static int PopupStarValue(LevelInfo level, int score, int s)
    {
        if (score >= level.Star3Score)
        {
            return 3;
        }
        if (score >= level.Star2Score)
        {
            return s <= 2 ? 2 : 0;
        }
        if (score >= level.Star1Score)
        {
            return s < 2 ? 1 : 0;
        }
        return 0;
    }

    public void Run()
    {
        Runs++;
        var shown = StarsByScore(level, score);
        if (Runs == 2)
        {
            popup?.SetStars(shown);
        }
        Credited += LevelStars.Raise(results, level, shown);
        if (results.Marks.Score(level) < score)
        {
            results.Marks.SetScore(level, score);
        }
        popup?.SetScore(score);
    }
}
