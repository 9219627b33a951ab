using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>The popup that offers a rewarded ad: one description and one watch button.</summary>
public sealed class WatchADSPopup : Popup
{
    public Label? DescriptionText;

    /// <summary>What the watch button does.</summary>
    public Action? clickAction;

    /// <summary>The popup closes itself (silently) once the watch button ran its action.</summary>
    public bool NeedClose = true;

    /// <summary>Sets the watch action; the description stays as the template lays it out.</summary>
    public void InitializeFreeBoosterPreLevel(Action? endAction, bool needClose)
    {
        clickAction = endAction;
        NeedClose = needClose;
    }

    /// <summary>The watch button: runs the action (the ad it starts pays later), then closes when it should.</summary>
    public void ShowButtonAction()
    {
        clickAction?.Invoke();
        if (NeedClose)
        {
            CloseMute();
        }
    }
}
