using System.Reflection;

namespace Hexpop.Engine;

/// <summary>One serialized field: its key, its reflection handle and how its type is handled.</summary>
internal sealed class JsonFieldModel
{
    public JsonFieldModel(string key, FieldInfo field, JsonValueModel value)
    {
        Key = key;
        Field = field;
        Value = value;
    }

    public string Key { get; }
    public FieldInfo Field { get; }
    public JsonValueModel Value { get; }
}
