namespace Hexpop.Core.Localization;

/// <summary>A rich-text label showing the text of its key.</summary>
public sealed class LocalizationRichText : LocalizedLabel
{
    protected override void OnCreated()
    {
        base.OnCreated();
        if (text is not null)
        {
            text.RichText = true;
        }
    }
}
