/*
 * Fills records by walking a parsed JSON document and the field model side by side. ReadRecord
 * pairs properties with fields and hands each value to ReadValue, which converts scalars and
 * recurses through ReadRecord or ReadList for nested data. The whole walk shares one mutable
 * JsonReadPath, so each push needs its pop before the next sibling is read. A bad value ends the
 * walk with an exception that EngineJson.TryRead turns into error text; fields set before it stay
 * set, which is why FromJsonOverwrite reads into a scratch object first.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Hexpop.Engine;

/// <summary>
/// Reads a parsed JSON object into a record: fields whose key is present are overwritten, unknown keys are
/// ignored, missing keys keep what the record holds. Wrong value types and out-of-range numbers throw
/// <see cref="JsonReadException"/> naming the place ("$.Goals[2].Amount"). The place is tracked as a
/// stack of keys and indices and only turned into text for the message, so reading a good file makes no
/// garbage beyond the values themselves.
/// </summary>
internal static class EngineJsonReader
{
    /// <summary>
    /// Boxed once, so reading a bool field returns a shared object instead of allocating a new box.
    /// </summary>
    private static readonly object True = true;
    private static readonly object False = false;

    /// <summary>
    /// Fills target in place and returns it, or starts from a new instance when target is null.
    /// </summary>
    public static object ReadRecord(JsonElement element, JsonTypeModel model, object? target, JsonReadPath path)
    {
        // A null nested record changes nothing: an existing one is kept as it is, and a list
        // element becomes a record of defaults.
        if (element.ValueKind == JsonValueKind.Null)
        {
            return target ?? model.CreateInstance();
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Wrong(path, "an object", element);
        }
        var record = target ?? model.CreateInstance();
        // Files are written in field order, so the field after the last match is tried first.
        var next = 0;
        foreach (var property in element.EnumerateObject())
        {
            var field = model.Find(property, ref next);
            if (field is null)
            {
                continue;
            }
            // Only nested records get their present value passed down, so they merge:
            // {"A":{"X":1}} sets X and leaves A's other fields alone. Scalars, lists and arrays
            // are replaced whole.
            var current = field.Value.Kind == JsonFieldKind.Record ? field.Field.GetValue(record) : null;
            path.PushKey(field.Key);
            var value = ReadValue(property.Value, field.Value, current, path);
            // No finally is needed, since an error message captures the path as text before the
            // exception leaves.
            path.Pop();
            // Needed even when a nested record was filled in place: for a struct, GetValue
            // returned a boxed copy that must be stored back.
            field.Field.SetValue(record, value);
        }
        return record;
    }

    private static object? ReadValue(JsonElement e, JsonValueModel model, object? current, JsonReadPath path)
    {
        switch (model.Kind)
        {
            case JsonFieldKind.Bool:
                return e.ValueKind switch
                {
                    JsonValueKind.True => True,
                    JsonValueKind.False => False,
                    _ => throw Wrong(path, "true or false", e),
                };
            case JsonFieldKind.Int32: return model.Box(Integer(e, path, int.MinValue, int.MaxValue));
            case JsonFieldKind.Int16: return model.Box(Integer(e, path, short.MinValue, short.MaxValue));
            case JsonFieldKind.SByte: return model.Box(Integer(e, path, sbyte.MinValue, sbyte.MaxValue));
            case JsonFieldKind.Int64: return model.Box(Integer(e, path, long.MinValue, long.MaxValue));
            case JsonFieldKind.UInt16: return model.Box(Integer(e, path, 0, ushort.MaxValue));
            case JsonFieldKind.Byte: return model.Box(Integer(e, path, 0, byte.MaxValue));
            case JsonFieldKind.UInt32: return model.Box(Integer(e, path, 0, uint.MaxValue));
            // Takes a string of exactly one UTF-16 unit or a numeric code, so "A" and 65 are both
            // accepted. A string of another length falls through to Integer, which rejects it.
            case JsonFieldKind.Char:
                if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } one)
                {
                    return one[0];
                }
                return model.Box(Integer(e, path, char.MinValue, char.MaxValue));
            // Can't go through Integer, whose result is a long. Values up to long.MaxValue use
            // Box; 9223372036854775808 and above are returned directly as a boxed ulong.
            case JsonFieldKind.UInt64:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt64(out var u))
                {
                    return u <= long.MaxValue ? model.Box((long)u) : u;
                }
                throw Wrong(path, "an unsigned 64-bit integer", e);
            case JsonFieldKind.Single:
                var d = Real(e, path);
                // Real only guarantees a finite double, so 1e39 would turn into infinity when
                // narrowed to float; it is rejected here. NaN and the infinities, which arrive as
                // strings, skip this check.
                if (double.IsFinite(d) && Math.Abs(d) > float.MaxValue)
                {
                    throw new JsonReadException($"{path}: {e.GetRawText()} is out of range for a float");
                }
                return model.BoxReal(d);
            case JsonFieldKind.Double:
                return model.BoxReal(Real(e, path));
            case JsonFieldKind.Enum:
                return ReadEnum(e, model, path);
            case JsonFieldKind.String:
                return e.ValueKind switch
                {
                    JsonValueKind.String => e.GetString(),
                    JsonValueKind.Null => "",
                    _ => throw Wrong(path, "a string", e),
                };
            case JsonFieldKind.EngineReference:
                // Instance ids mean nothing outside the run that wrote them.
                return null;
            case JsonFieldKind.Record:
                return ReadRecord(e, model.Record, current, path);
            case JsonFieldKind.List:
            case JsonFieldKind.Array:
                return ReadList(e, model, path);
            default:
                throw new JsonReadException($"{path}: values of type {model.Type.Name} can't be read");
        }
    }

    /// <summary>
    /// Builds a new collection each time; JSON null gives an empty one. Elements are read without a
    /// current value, so records in a list start from their defaults rather than from the old
    /// elements.
    /// </summary>
    private static object ReadList(JsonElement e, JsonValueModel model, JsonReadPath path)
    {
        var element = model.Element!;
        var list = model.CreateList();
        if (e.ValueKind == JsonValueKind.Array)
        {
            // One index entry serves the whole loop and is advanced after each item, so an error
            // in the third item reports [2].
            path.PushIndex(0);
            foreach (var item in e.EnumerateArray())
            {
                list.Add(ReadValue(item, element, null, path));
                path.NextIndex();
            }
            path.Pop();
        }
        else if (e.ValueKind != JsonValueKind.Null)
        {
            throw Wrong(path, "an array", e);
        }
        if (model.Kind == JsonFieldKind.List)
        {
            return list;
        }
        // JSON arrays are read in one pass into a list; the exact length for a real array is known
        // only now.
        var array = Array.CreateInstance(element.Type, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// Accepts numbers only, not member names. The number is checked against the range of the
    /// underlying type, not against the declared members.
    /// </summary>
    private static object ReadEnum(JsonElement e, JsonValueModel model, JsonReadPath path)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            // Box takes a long, so unsigned values above long.MaxValue are converted with
            // Enum.ToObject instead.
            if (model.EnumCode == TypeCode.UInt64)
            {
                if (e.TryGetUInt64(out var u))
                {
                    return u <= long.MaxValue ? model.Box((long)u) : Enum.ToObject(model.Type, u);
                }
            }
            else if (e.TryGetInt64(out var v) && Fits(v, model.EnumCode))
            {
                return model.Box(v);
            }
        }
        throw Wrong(path, $"an integer value of {model.Type.Name}", e);
    }

    /// <summary>
    /// The default arm covers Int64, where any long fits; ReadEnum handles UInt64 before calling
    /// this.
    /// </summary>
    private static bool Fits(long v, TypeCode underlying) => underlying switch
    {
        TypeCode.Int32 => v is >= int.MinValue and <= int.MaxValue,
        TypeCode.UInt32 => v is >= 0 and <= uint.MaxValue,
        TypeCode.Int16 => v is >= short.MinValue and <= short.MaxValue,
        TypeCode.UInt16 => v is >= 0 and <= ushort.MaxValue,
        TypeCode.Byte => v is >= 0 and <= byte.MaxValue,
        TypeCode.SByte => v is >= sbyte.MinValue and <= sbyte.MaxValue,
        _ => true,
    };

    /// <summary>
    /// Both bounds are inclusive. For a byte field, 255 passes, while 256 and 1.5 fail with the
    /// allowed range in the message; a value that isn't a number gets the shorter wording.
    /// </summary>
    private static long Integer(JsonElement e, JsonReadPath path, long min, long max)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var v) && v >= min && v <= max)
        {
            return v;
        }
        var what = e.ValueKind == JsonValueKind.Number ? $"an integer from {min} to {max}" : "an integer";
        throw Wrong(path, what, e);
    }

    private static double Real(JsonElement e, JsonReadPath path)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            // The common case is parsed straight from the document; only odd numbers pay for the text.
            if (e.TryGetDouble(out var fast) && double.IsFinite(fast))
            {
                return fast;
            }
            if (double.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
            {
                return d;
            }
            // Reached when neither parse gives a finite value, as with 1e400, so overflow is an
            // error and not a silent infinity.
            throw new JsonReadException($"{path}: {Clip(e.GetRawText())} is out of range");
        }
        // JSON has no number literals for these three values, so they are matched as exact,
        // case-sensitive strings. Other strings, "1.5" included, are rejected.
        if (e.ValueKind == JsonValueKind.String)
        {
            if (e.ValueEquals("NaN"u8))
            {
                return double.NaN;
            }
            if (e.ValueEquals("Infinity"u8))
            {
                return double.PositiveInfinity;
            }
            if (e.ValueEquals("-Infinity"u8))
            {
                return double.NegativeInfinity;
            }
        }
        throw Wrong(path, "a number", e);
    }

    /// <summary>
    /// Returns the exception for the caller to throw. The path becomes text here, so call it while
    /// the failing key or index is still pushed.
    /// </summary>
    private static JsonReadException Wrong(JsonReadPath path, string expected, JsonElement got)
    {
        var shown = got.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => Clip(got.GetRawText()),
        };
        return new JsonReadException($"{path}: expected {expected}, got {shown}");
    }

    /// <summary>
    /// Keeps messages short: up to 40 characters pass unchanged, and 41 become 40 plus three dots.
    /// Raw JSON text includes a string's quotes, which count too.
    /// </summary>
    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
