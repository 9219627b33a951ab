namespace Hexpop.Core;

/// <summary>A rich-text label showing the text of its key.</summary>
public sealed class LocalizationRichText : LocalizedLabel
{
}
