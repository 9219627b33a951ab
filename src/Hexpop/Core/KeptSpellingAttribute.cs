namespace Hexpop.Core;

/// <summary>
/// Marks a text constant whose text keeps a spelling that earlier versions stored or looked up (a preference key,
/// a template or layer name, a stored field): the text must not be corrected, the constant's name says what it is.
/// docs/names.md lists these beside the fields renamed with a stored name.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class KeptSpellingAttribute : Attribute
{
}
