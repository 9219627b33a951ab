
using Hexpop.Data.LevelFiles;

namespace Hexpop.Grid.Seams;

/// <summary>
/// The one place where a level's stored stars rise. A level's stars never go down, and every rise goes to the star
/// wallet as it is stored, so the stars a level earned are credited once however many saves and popups see the win.
/// </summary>
public static class LevelStars
{
    /// <summary>Stores <paramref name="stars"/> when above the level's stars and credits the rise to <paramref name="results"/>; gives the rise.</summary>
    public static int Raise(ILevelResults results, LevelInfo level, int stars)
    {
        var gained = stars - results.Marks.Stars(level);
        if (gained <= 0)
        {
            return 0;
        }
        results.Marks.SetStars(level, stars);
        results.AddWalletStars(gained);
        results.SendStarsPurchase(gained);
        return gained;
    }
}
