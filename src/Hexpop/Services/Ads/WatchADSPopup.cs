using Hexpop.Core.Popups;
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

    /// <summary>The fallback description when the key has no text.</summary>
    public const string FallbackDescription = "Show ads and get {0} nuts?";

    /// <summary>Sets the description (the text of <paramref name="descriptionTextKey"/> with the count) and the watch action.</summary>
    public void Initialize(string descriptionTextKey, int nutCount, Action? showAdsButtonAction)
    {
        var text = PopupKit.L(App, descriptionTextKey);
        if (string.IsNullOrEmpty(text) || text == descriptionTextKey)
        {
            text = FallbackDescription;
        }
        if (DescriptionText is not null)
        {
            AlertPopup.SetLabel(DescriptionText, text.Replace("{0}", nutCount.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        clickAction = showAdsButtonAction;
    }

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
