namespace Hexpop.Engine;

/// <summary>
/// Makes <see cref="EngineJson"/> write and read a non-public field. Public instance fields are serialized
/// without it; mark a public field <see cref="NonSerializedAttribute"/> to leave it out.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
