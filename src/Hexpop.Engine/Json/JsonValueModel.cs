namespace Hexpop.Engine;

/// <summary>
/// How one type is written and read: its kind, and for lists and arrays the element's model, for records
/// the record's field layout.
/// </summary>
internal sealed class JsonValueModel
{
    public JsonValueModel(Type type, JsonFieldKind kind, JsonValueModel? element = null)
    {
        Type = type;
        Kind = kind;
        Element = element;
    }

    public Type Type { get; }
    public JsonFieldKind Kind { get; }

    /// <summary>Element model of a list or an array.</summary>
    public JsonValueModel? Element { get; }

    /// <summary>Field layout of a record (built on first use, so records may refer to themselves).</summary>
    public JsonTypeModel Record => JsonTypeModel.For(Type);
}
