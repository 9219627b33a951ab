namespace Hexpop.Core;

/// <summary>A plain label showing the text of its key.</summary>
public sealed class LocalizationPlainText : LocalizedLabel
{
}
