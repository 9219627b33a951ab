using System.Collections;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Story;

/// <summary>The story quest's popup: the heroine's words, the progress beacons, and once the quest is complete its celebration (played once).</summary>
public sealed class NarrativePopup : Popup
{
    public const string CompleteState = "Animation";
    public const string CompleteSound = "SFX_Menu_Quest_Complete";

    public Label? TextField;
    public readonly List<NarrativeBeaconElements> beacons = new();
    public Sprite? greenBeacon;
    public Sprite? grayBeacon;
    public SceneObject? animationObject;
    public Animator? flyAnimator;

    public void Initialize(string descText, int needlevels, int completedLevels)
    {
        if (TextField is not null)
        {
            TextField.Text = App.UiHooks.Localize(descText);
        }
        NarrativeBeacons.Apply(beacons, NarrativeBeacons.ForPopup(beacons.Count, needlevels, completedLevels), greenBeacon, grayBeacon);
        if (completedLevels >= needlevels && !App.LiveEvents.Narrative.isCompleteShown)
        {
            App.LiveEvents.Narrative.isCompleteShown = true;
            PlayAnimations();
        }
    }

    public void PlayAnimations()
    {
        animationObject?.SetActive(true);
        flyAnimator?.Play(CompleteState);
        SoundPlayer.PlaySoundFx(CompleteSound);
    }

    /// <summary>Closes the popup after <paramref name="time"/> seconds when positive; otherwise it stays until the player closes it.</summary>
    public void StartCloseHandle(float time)
    {
        if (time > 0)
        {
            StartSequence(WaitTimeToClose(time));
        }
    }

    private IEnumerator WaitTimeToClose(float time)
    {
        yield return Wait.Seconds(time);
        Close();
    }
}
