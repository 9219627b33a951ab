using Hexpop.Core.Popups;

namespace Hexpop.Core.Localization;

/// <summary>The language choice: one button for Russian, one for English.</summary>
public class LocalizationPopup : Popup
{
    public const string TemplateName = "LocalizationPopup";

    public void OnButtonClickRU() => LocalizationController.UpdateLang(LocalizationLang.Russian);

    public void OnButtonClickEng() => LocalizationController.UpdateLang(LocalizationLang.English);
}
