namespace Hexpop.Engine;

/// <summary>
/// The key a field is written and read under by <see cref="EngineJson"/> when it differs from the field's
/// name in code: files and stores written earlier keep their spelling while the code says what the field is.
/// On an enumeration value it names the text the value is stored by (see <see cref="StoredNames"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class StoredNameAttribute : Attribute
{
    public StoredNameAttribute(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    /// <summary>The stored spelling.</summary>
    public string Name { get; }
}
