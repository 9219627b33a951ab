using Hexpop.Engine;

namespace Hexpop.Core.Popups;

/// <summary>
/// A notice with one localized text and two buttons, shown either locked (the thing it speaks of is not open yet)
/// or open. Each presentation carries its own copy of the text, so the text shows whichever one is up.
/// </summary>
public class NoticePopup : Popup
{
    public const string TemplateName = "NotisPopup";

    public Label? textLabel;
    public Label? secondTextLabel;
    public SceneObject? lockedView;
    public SceneObject? openView;

    private Action? doAction;
    private Action? closeAction;

    /// <summary>Shows the text of <paramref name="key"/>, the locked or the open presentation, and keeps the buttons' actions.</summary>
    public void SetText(string key, bool isLocked, Action? doAction, Action? closeAction)
    {
        var text = PopupKit.L(App, key);
        AlertPopup.SetLabel(textLabel, text);
        AlertPopup.SetLabel(secondTextLabel, text);
        if (lockedView.IsAlive())
        {
            lockedView!.SetActive(isLocked);
        }
        if (openView.IsAlive())
        {
            openView!.SetActive(!isLocked);
        }
        this.doAction = doAction;
        this.closeAction = closeAction;
    }

    public void DoPress()
    {
        doAction?.Invoke();
        Close();
    }

    public void ClosePress()
    {
        closeAction?.Invoke();
        Close();
    }
}
