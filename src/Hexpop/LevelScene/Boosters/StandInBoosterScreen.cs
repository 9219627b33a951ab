
using Hexpop.Bubbles;
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene.Boosters;

/// <summary>
/// The boosters' view of the screen until the game screen registers: the level comes from the grid's
/// services, the bubble counter's animation is the stock's own "+n", which ends at once, and the banner,
/// buttons and bars are absent.
/// </summary>
public sealed class StandInBoosterScreen : IBoosterScreen
{
    private readonly LevelContext level;

    public StandInBoosterScreen(LevelContext level) => this.level = level;

    public LevelInfo? levelInfo => level.Grid.LevelInfo;

    public Action? freeAction { get; set; }

    public void SetFreeBoosterIcon(string iconName) { }

    public void SetFreeBoosterBannerActive(bool active) { }

    /// <summary>Without a banner the "READY" state ends at once.</summary>
    public void PlayFreeBoosterBanner(string state)
    {
        if (state == LevelScreenBoosters.BannerReadyState)
        {
            var action = freeAction;
            action?.Invoke();
        }
    }

    public void StartAddAnimation(int numAdd, Action then)
    {
        BubbleServices.StandInStock.StartAddAnimation(numAdd);
        then();
    }

    public void UpdateBoosterButtons() { }

    public void FillingAllFull() { }

    public void UpHard() { }
}
