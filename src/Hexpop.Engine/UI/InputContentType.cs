namespace Hexpop.Engine;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    /// <summary>Letters, digits, spaces, '-', '_' and '.'.</summary>
    Name,
    EmailAddress,
    /// <summary>Any character, shown as asterisks.</summary>
    Password,
}
