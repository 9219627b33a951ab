using Hexpop.Engine;

namespace Hexpop.Core.Popups;

/// <summary>A question with accept and cancel; the callers' actions decide what follows.</summary>
public class ConfirmationPopup : Popup
{
    public Label? primaryText;
    public Label? secondaryText;
    public Action? onAcceptAction;
    public Action? notAccept;

    /// <summary>This confirmation asks whether to quit the game.</summary>
    public bool isExit;

    public void SetInfo(string primary, string secondary, Action? onAccept)
    {
        AlertPopup.SetLabel(primaryText, primary);
        AlertPopup.SetLabel(secondaryText, secondary);
        onAcceptAction = onAccept;
    }

    public void SetInfo(string primary, string secondary, Action? onAccept, Action? cancel)
    {
        SetInfo(primary, secondary, onAccept);
        notAccept = cancel;
    }

    public void OnAcceptButtonPressed() => onAcceptAction?.Invoke();

    public void OnDiassept() => notAccept?.Invoke();
}
