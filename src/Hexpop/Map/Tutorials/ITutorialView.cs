
using Hexpop.Data.Tutorial;

namespace Hexpop.Map.Tutorials;

/// <summary>What the level tutorial shows: the dark overlay with its hole and finger, the popups, the how-to-shoot animation.</summary>
public interface ITutorialView
{
    /// <summary>Switches the overlay layer on (dark, no zone yet) or off.</summary>
    void SetActive(bool active);
    /// <summary>Hides the dark part of the overlay.</summary>
    void DisableMask();
    /// <summary>Shows the point's zone and finger; its pointer event runs end, its time-out skip.</summary>
    void ShowZone(TutorialPoint point, Action end, Action skip);
    /// <summary>The same with the finger swiping along the swipe path while the aim follows it.</summary>
    void ShowSwipe(TutorialPoint point, Action end, Action skip);

    /// <summary>Hides all popups, then shows the step's popup; keep leaves a story up after its answer.</summary>
    void ShowPopup(MainTutorialData data, Action action, bool keep, bool isNew);
    /// <summary>Shows the step's note; it runs action when the note's awaited action happens.</summary>
    void ShowNote(MainTutorialData data, Action action);
    void HidePopups();
    /// <summary>Plays the how-to-shoot animation; the next press or release dismisses it and runs end.</summary>
    void PlayHowToShoot(Action end);
    /// <summary>A shot was fired: notes waiting for one end.</summary>
    void ShotFired();
}
