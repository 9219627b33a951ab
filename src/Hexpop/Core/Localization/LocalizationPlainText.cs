namespace Hexpop.Core.Localization;

/// <summary>A plain label showing the text of its key: markup in the text is shown as it is.</summary>
public sealed class LocalizationPlainText : LocalizedLabel
{
    protected override void OnCreated()
    {
        base.OnCreated();
        if (text is not null)
        {
            text.RichText = false;
        }
    }
}
