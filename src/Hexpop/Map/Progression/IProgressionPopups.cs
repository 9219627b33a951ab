
using Hexpop.Data.Tutorial;

namespace Hexpop.Map.Progression;

/// <summary>The map tutorial's popups: the story dialogue, the note beside the pointer, full popups, and the skip button.</summary>
public interface IProgressionPopups
{
    /// <summary>Shows the step's popup; <paramref name="action"/> or <paramref name="noAction"/> runs on its yes or no button. <paramref name="notHide"/> keeps it up for the next step; <paramref name="isNew"/> false continues a story dialogue already up.</summary>
    void ShowPopup(MainTutorialData data, Action action, Action noAction, bool notHide, bool isNew);

    /// <summary>Shows the note beside the pointer.</summary>
    void ShowPopupNote(MainTutorialData data, Action? action, Action? noAction, bool notHide);

    /// <summary>Hides every tutorial popup that is up.</summary>
    void HidePopups();

    /// <summary>A note is showing.</summary>
    bool IsNoteShown { get; }

    /// <summary>What the skip button does (the controller's skip); null hides the button.</summary>
    Action? SkipAction { get; set; }
}
