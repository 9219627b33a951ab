using Hexpop.Data;
using Hexpop.Platform;

namespace Hexpop.GameScreens.Popups;

/// <summary>
/// Settles a won level's stars when the win popup opens: runs once at once and again when the popup's
/// star animation shows the stars. Each run stores the best stars and score and counts the score up; the
/// second run shows the stars. Newly earned stars go to the star wallet exactly once per win, measured from
/// the stars the level held before this win (the grid may already have stored the new best).
/// </summary>
public sealed class WinStarStep
{
    private readonly LevelInfo level;
    private readonly int score;
    private readonly int previousStars;
    private readonly WinPopup? popup;
    private bool credited;

    public WinStarStep(LevelInfo level, int score, int previousStars, WinPopup? popup)
    {
        this.level = level;
        this.score = score;
        this.previousStars = previousStars;
        this.popup = popup;
    }

    /// <summary>Runs so far.</summary>
    public int Runs { get; private set; }

    /// <summary>Stars credited to the wallet by this win.</summary>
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
        var s = level.GetStarsCount;
        var shown = StarsByScore(level, score);
        if (shown == 3 || (shown == 2 && s <= 2) || (shown == 1 && s <= 1))
        {
            level.GetStarsCount = Math.Max(s, shown);
        }
        if (Runs == 2)
        {
            popup?.SetStars(shown);
        }
        if (!credited)
        {
            credited = true;
            var before = Math.Min(s, previousStars);
            var gained = level.GetStarsCount - before;
            if (gained > 0)
            {
                Credit(gained);
            }
        }
        if (level.ScoreCount < score)
        {
            level.ScoreCount = score;
        }
        popup?.SetScore(score);
    }

    private void Credit(int stars)
    {
        Credited = stars;
        var wallet = PiggyBank.Wallet;
        wallet.StarCount += stars;
        wallet.StarCountFull += stars;
        wallet.StarCountBuffer += stars;
        PlatformHooks.Analytics.SendBuy("Stars", stars, "Reward", "LevelComplete");
    }
}
