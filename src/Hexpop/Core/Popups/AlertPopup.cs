using Hexpop.Core.Localization;
using Hexpop.Engine;

namespace Hexpop.Core.Popups;

/// <summary>A message with one button.</summary>
public class AlertPopup : Popup
{
    public Label? textLabel;
    public Label? textButton;

    public void SetText(string text) => SetLabel(textLabel, text);

    public void SetTextButton(string text) => SetLabel(textButton, text);

    public void OnButtonPressed() => Close();

    public void OnCloseButtonPressed() => Close();

    /// <summary>Sets a label's text and switches off its localization binding so the text stays.</summary>
    internal static void SetLabel(Label? label, string text)
    {
        if (!label.IsAlive())
        {
            return;
        }
        foreach (var binding in label!.SceneObject.GetComponents<LocalizedLabel>())
        {
            binding.Enabled = false;
        }
        label.Text = text;
    }
}
