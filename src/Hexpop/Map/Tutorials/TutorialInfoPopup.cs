
using Hexpop.Core.Popups;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// A whole popup window a tutorial step opens: its one button runs the step's action, then closes it. The
/// tutorial's popup registry closes it too when it hides its popups.
/// </summary>
public class TutorialInfoPopup : Popup
{
    /// <summary>What the button runs before the popup closes.</summary>
    public Action? action;

    public void Initialize(Action? closeAction) => action = closeAction;

    /// <summary>The popup's button.</summary>
    public void DoButton()
    {
        var run = action;
        action = null;
        run?.Invoke();
        Close();
    }
}
