using System.Collections;

namespace Hexpop.Engine;

/// <summary>
/// How one type is written and read: its kind, and for lists and arrays the element's model, for records
/// the record's field layout.
/// </summary>
internal sealed class JsonValueModel
{
    /// <summary>Integers from 0 up to this are boxed once per type and shared.</summary>
    private const int SharedBoxes = 256;

    private readonly Type? listType;
    private object?[]? boxes;

    public JsonValueModel(Type type, JsonFieldKind kind, JsonValueModel? element = null)
    {
        Type = type;
        Kind = kind;
        Element = element;
        EnumCode = type.IsEnum ? Type.GetTypeCode(Enum.GetUnderlyingType(type)) : TypeCode.Empty;
        listType = element is null ? null : typeof(List<>).MakeGenericType(element.Type);
    }

    public Type Type { get; }
    public JsonFieldKind Kind { get; }

    /// <summary>Element model of a list or an array.</summary>
    public JsonValueModel? Element { get; }

    /// <summary>The underlying integer type of an enumeration (Empty for anything else).</summary>
    public TypeCode EnumCode { get; }

    /// <summary>Field layout of a record (built on first use, so records may refer to themselves).</summary>
    public JsonTypeModel Record => JsonTypeModel.For(Type);

    /// <summary>A new empty List of the element type (lists and arrays only).</summary>
    public IList CreateList() => (IList)Activator.CreateInstance(listType!)!;

    /// <summary>
    /// <paramref name="v"/> boxed as this integer or enumeration type. Small values share one box, which is
    /// safe because the reader only ever copies them into fields and lists.
    /// </summary>
    public object Box(long v)
    {
        if (v is < 0 or >= SharedBoxes)
        {
            return MakeBox(v);
        }
        boxes ??= new object?[SharedBoxes];
        return boxes[v] ??= MakeBox(v);
    }

    /// <summary>
    /// <paramref name="d"/> boxed as this float or double type; whole numbers from 0 up (the usual scales,
    /// sizes and counts) share one box as <see cref="Box"/> does.
    /// </summary>
    public object BoxReal(double d)
    {
        if (d is >= 0 and < SharedBoxes && d == Math.Floor(d) && !double.IsNegative(d))
        {
            boxes ??= new object?[SharedBoxes];
            return boxes[(int)d] ??= MakeRealBox(d);
        }
        return MakeRealBox(d);
    }

    private object MakeRealBox(double d) => Kind == JsonFieldKind.Single ? (object)(float)d : (object)d;

    private object MakeBox(long v) => Kind switch
    {
        JsonFieldKind.Int32 => (int)v,
        JsonFieldKind.Int16 => (short)v,
        JsonFieldKind.SByte => (sbyte)v,
        JsonFieldKind.Int64 => v,
        JsonFieldKind.UInt16 => (ushort)v,
        JsonFieldKind.Byte => (byte)v,
        JsonFieldKind.UInt32 => (uint)v,
        JsonFieldKind.UInt64 => (ulong)v,
        JsonFieldKind.Char => (char)v,
        JsonFieldKind.Enum => Enum.ToObject(Type, v),
        _ => throw new InvalidOperationException($"{Type.Name} is not an integer type"),
    };
}
