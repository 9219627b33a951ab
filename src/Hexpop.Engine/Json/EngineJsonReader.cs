using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Hexpop.Engine;

/// <summary>
/// Reads a parsed JSON object into a record: fields whose key is present are overwritten, unknown keys are
/// ignored, missing keys keep what the record holds. Wrong value types and out-of-range numbers throw
/// <see cref="JsonReadException"/> naming the place ("$.Goals[2].Amount").
/// </summary>
internal static class EngineJsonReader
{
    public static object ReadRecord(JsonElement element, JsonTypeModel model, object? target, string path)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return target ?? model.CreateInstance();
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Wrong(path, "an object", element);
        }
        var record = target ?? model.CreateInstance();
        foreach (var property in element.EnumerateObject())
        {
            var field = model.Find(property.Name);
            if (field is null)
            {
                continue;
            }
            var current = field.Value.Kind == JsonFieldKind.Record ? field.Field.GetValue(record) : null;
            var value = ReadValue(property.Value, field.Value, current, path + "." + property.Name);
            field.Field.SetValue(record, value);
        }
        return record;
    }

    private static object? ReadValue(JsonElement e, JsonValueModel model, object? current, string path)
    {
        switch (model.Kind)
        {
            case JsonFieldKind.Bool:
                return e.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Wrong(path, "true or false", e),
                };
            case JsonFieldKind.Int32: return Integer(e, path, int.MinValue, int.MaxValue, static v => (int)v);
            case JsonFieldKind.Int16: return Integer(e, path, short.MinValue, short.MaxValue, static v => (short)v);
            case JsonFieldKind.SByte: return Integer(e, path, sbyte.MinValue, sbyte.MaxValue, static v => (sbyte)v);
            case JsonFieldKind.Int64: return Integer(e, path, long.MinValue, long.MaxValue, static v => v);
            case JsonFieldKind.UInt16: return Integer(e, path, 0, ushort.MaxValue, static v => (ushort)v);
            case JsonFieldKind.Byte: return Integer(e, path, 0, byte.MaxValue, static v => (byte)v);
            case JsonFieldKind.UInt32: return Integer(e, path, 0, uint.MaxValue, static v => (uint)v);
            case JsonFieldKind.Char:
                if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } one)
                {
                    return one[0];
                }
                return Integer(e, path, char.MinValue, char.MaxValue, static v => (char)v);
            case JsonFieldKind.UInt64:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt64(out var u))
                {
                    return u;
                }
                throw Wrong(path, "an unsigned 64-bit integer", e);
            case JsonFieldKind.Single:
                var d = Real(e, path);
                if (double.IsFinite(d) && Math.Abs(d) > float.MaxValue)
                {
                    throw new JsonReadException($"{path}: {e.GetRawText()} is out of range for a float");
                }
                return (float)d;
            case JsonFieldKind.Double:
                return Real(e, path);
            case JsonFieldKind.Enum:
                return ReadEnum(e, model.Type, path);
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

    private static object ReadList(JsonElement e, JsonValueModel model, string path)
    {
        var element = model.Element!;
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element.Type))!;
        if (e.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                list.Add(ReadValue(item, element, null, $"{path}[{i++}]"));
            }
        }
        else if (e.ValueKind != JsonValueKind.Null)
        {
            throw Wrong(path, "an array", e);
        }
        if (model.Kind == JsonFieldKind.List)
        {
            return list;
        }
        var array = Array.CreateInstance(element.Type, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private static object ReadEnum(JsonElement e, Type type, string path)
    {
        var underlying = Enum.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (underlying == typeof(ulong))
            {
                if (e.TryGetUInt64(out var u))
                {
                    return Enum.ToObject(type, u);
                }
            }
            else if (e.TryGetInt64(out var v) && Fits(v, underlying))
            {
                return Enum.ToObject(type, v);
            }
        }
        throw Wrong(path, $"an integer value of {type.Name}", e);
    }

    private static bool Fits(long v, Type underlying) => Type.GetTypeCode(underlying) switch
    {
        TypeCode.Int32 => v is >= int.MinValue and <= int.MaxValue,
        TypeCode.UInt32 => v is >= 0 and <= uint.MaxValue,
        TypeCode.Int16 => v is >= short.MinValue and <= short.MaxValue,
        TypeCode.UInt16 => v is >= 0 and <= ushort.MaxValue,
        TypeCode.Byte => v is >= 0 and <= byte.MaxValue,
        TypeCode.SByte => v is >= sbyte.MinValue and <= sbyte.MaxValue,
        _ => true,
    };

    private static object Integer(JsonElement e, string path, long min, long max, Func<long, object> make)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var v) && v >= min && v <= max)
        {
            return make(v);
        }
        var what = e.ValueKind == JsonValueKind.Number ? $"an integer from {min} to {max}" : "an integer";
        throw Wrong(path, what, e);
    }

    private static double Real(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (double.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
            {
                return d;
            }
            throw new JsonReadException($"{path}: {Clip(e.GetRawText())} is out of range");
        }
        if (e.ValueKind == JsonValueKind.String)
        {
            switch (e.GetString())
            {
                case "NaN": return double.NaN;
                case "Infinity": return double.PositiveInfinity;
                case "-Infinity": return double.NegativeInfinity;
            }
        }
        throw Wrong(path, "a number", e);
    }

    private static JsonReadException Wrong(string path, string expected, JsonElement got)
    {
        var shown = got.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => Clip(got.GetRawText()),
        };
        return new JsonReadException($"{path}: expected {expected}, got {shown}");
    }

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
