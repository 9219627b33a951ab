using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Story;

/// <summary>The map's story quest button with its beacons: shown only while a quest runs and its completion has not been played.</summary>
public sealed class NarrativeQuestButton : Component
{
    public SceneObject? buttonObject;
    public readonly List<NarrativeBeaconElements> beacons = new();
    public Sprite? greenBeacon;
    public Sprite? grayBeacon;

    /// <summary>The map's tutorial is running a step (the button stays hidden meanwhile during the first stories).</summary>
    public Func<bool> TutorialRunning = static () => false;

    /// <summary>The story quest's stored state (its builder hands in the app's).</summary>
    public NarrativeParams Story = null!;

    /// <summary>The player's progress, for the main map's narrative step (its builder hands in the app's).</summary>
    public LevelProgress Progress = null!;

    protected override void OnFrame() => UpdateStates();

    private (int need, int done, bool showed, bool hidden)? shown;

    public void UpdateStates()
    {
        var need = Story.needLevelCount;
        var done = Story.currentLevelCount;
        var hidden = TutorialRunning() && Progress.NarrativeStep < 2;
        var state = (need, done, Story.isCompleteShown, hidden);
        // The beacons are laid only when the quest's state changes: a steady frame changes nothing.
        if (shown == state)
        {
            return;
        }
        shown = state;
        if (need == 0 || Story.isCompleteShown || hidden)
        {
            buttonObject?.SetActive(false);
            return;
        }
        buttonObject?.SetActive(true);
        NarrativeBeacons.Apply(beacons, NarrativeBeacons.ForButton(beacons.Count, need, done), greenBeacon, grayBeacon);
    }
}
