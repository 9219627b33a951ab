namespace Hexpop.Engine;

/// <summary>The preference file exists but is not a sound store (bad header, damaged pages, foreign schema).</summary>
public sealed class PreferenceStoreCorruptException : Exception
{
    public PreferenceStoreCorruptException(string message, Exception? inner = null) : base(message, inner) { }
}
