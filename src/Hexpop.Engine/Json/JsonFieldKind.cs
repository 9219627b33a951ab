namespace Hexpop.Engine;

/// <summary>How <see cref="EngineJson"/> writes and reads a value of one field type.</summary>
internal enum JsonFieldKind
{
    Unsupported,
    Bool,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Int16,
    UInt16,
    Byte,
    SByte,
    Char,
    Single,
    Double,
    String,
    Enum,
    EngineReference,
    Record,
    List,
    Array,
}
