namespace Hexpop.Engine;

/// <summary>The type tag stored beside every preference value.</summary>
public enum PreferenceValueType
{
    Int = 1,
    Float = 2,
    String = 3,
}
