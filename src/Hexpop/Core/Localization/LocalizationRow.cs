namespace Hexpop.Core.Localization;

/// <summary>One row of the text table: a key and its texts in plain and bubble wording.</summary>
public sealed class LocalizationRow
{
    public string Key = "";
    public string RuString = "";
    public string EngString = "";
    public string GermanyString = "";
    public string RuBubbleString = "";
    public string EngBubbleString = "";
}
