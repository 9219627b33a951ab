using Hexpop.Core.Popups;

namespace Hexpop.Core.Settings;

/// <summary>Asks whether to really switch the notifications off: confirm keeps them on, cancel turns them off.</summary>
public class NotificationPopup : Popup
{
    public const string TemplateName = "NotificationPopup";

    private Action? confirm;
    private Action? cancel;

    public void Initialize(Action? confirmAction, Action? cancelAction)
    {
        confirm = confirmAction;
        cancel = cancelAction;
    }

    public void OnConfirm()
    {
        confirm?.Invoke();
        Close();
    }

    public void OnCancel()
    {
        cancel?.Invoke();
        Close();
    }
}
