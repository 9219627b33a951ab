/*
 * Turns an object graph into JSON text by walking reflected field layouts. Write starts with the
 * root's runtime type; WriteRecord goes through that type's fields and hands each value to
 * WriteValue, which picks the form by kind and returns to WriteRecord or WriteList for nested
 * data. Every method appends to one shared StringBuilder, and indent follows the open brackets.
 * Neither is reset, so an instance serves a single Write call, and CutOff is worth reading only
 * after it.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Hexpop.Engine;

/// <summary>
/// Writes records in the game's JSON form: compact (no whitespace at all) or pretty (four-space indent).
/// Absent strings are written as "", absent lists as [], absent nested records as an object of their
/// defaults, engine objects as {"instanceID":n} (0 for none), enumerations as integers, floats in their
/// shortest round-trip form (NaN and infinities as the strings "NaN", "Infinity", "-Infinity").
/// </summary>
internal sealed class EngineJsonWriter
{
    /// <summary>Nested records deeper than this are cut off (it also stops self-referencing records).</summary>
    public const int MaxRecordDepth = 10;

    private readonly StringBuilder sb = new();
    private readonly bool pretty;
    private int indent;
    private string? cutOff;

    public EngineJsonWriter(bool pretty)
    {
        this.pretty = pretty;
    }

    /// <summary>Set when a record was cut off at <see cref="MaxRecordDepth"/>: the type that was cut off.</summary>
    public string? CutOff => cutOff;

    public string Write(object root)
    {
        // The root's layout comes from its runtime type, while nested values use the declared type
        // of their field or element, so a derived object held in a base-typed field gets only the
        // base type's fields.
        WriteRecord(root, JsonTypeModel.For(root.GetType()), 0);
        return sb.ToString();
    }

    private void WriteRecord(object? value, JsonTypeModel model, int depth)
    {
        // The root has depth 0, so records at depth 10 are still written in full and one at depth
        // 11 becomes {}.
        if (depth > MaxRecordDepth)
        {
            // A null here would only have been written as defaults, so nothing is lost and no
            // cut-off is reported. A self-referencing type reaches this point even when its field
            // is null, because each null expands to another default instance.
            if (value is not null)
            {
                // Keeps the first type that was cut off; later ones don't replace it.
                cutOff ??= model.Type.Name;
            }
            sb.Append("{}");
            return;
        }
        value ??= model.CreateInstance();
        // Handled apart so that pretty output keeps {} on one line.
        if (model.Fields.Count == 0)
        {
            sb.Append("{}");
            return;
        }
        sb.Append('{');
        indent++;
        var first = true;
        foreach (var field in model.Fields)
        {
            if (!first)
            {
                sb.Append(',');
            }
            first = false;
            NewLine();
            WriteString(field.Key);
            sb.Append(pretty ? ": " : ":");
            WriteValue(field.Field.GetValue(value), field.Value, depth);
        }
        // Lowered before the line break so the closing brace lines up with the line that opened
        // the record.
        indent--;
        NewLine();
        sb.Append('}');
    }

    private void WriteValue(object? value, JsonValueModel model, int depth)
    {
        switch (model.Kind)
        {
            case JsonFieldKind.Bool:
                sb.Append((bool)value! ? "true" : "false");
                break;
            case JsonFieldKind.Char:
                // A char is written as its numeric code: 'A' gives 65.
                sb.Append(((int)(char)value!).ToString(CultureInfo.InvariantCulture));
                break;
            case JsonFieldKind.Single:
                WriteFloat((float)value!);
                break;
            case JsonFieldKind.Double:
                WriteDouble((double)value!);
                break;
            case JsonFieldKind.Enum:
                // Converting to the underlying integer type first is what yields digits;
                // formatting the enum value itself would give its name.
                sb.Append(Convert.ToString(Convert.ChangeType(value!, Enum.GetUnderlyingType(model.Type), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
                break;
            case JsonFieldKind.String:
                WriteString((string?)value ?? "");
                break;
            case JsonFieldKind.EngineReference:
                // An object that is no longer alive gets id 0, the same as null.
                var id = value is EngineObject o && o.IsAlive() ? o.InstanceId : 0;
                sb.Append("{\"instanceID\":").Append(id.ToString(CultureInfo.InvariantCulture)).Append('}');
                break;
            case JsonFieldKind.Record:
                WriteRecord(value, model.Record, depth + 1);
                break;
            case JsonFieldKind.List:
            case JsonFieldKind.Array:
                // List and one-dimensional array both implement IList, so one method serves them.
                // Element is set for these two kinds.
                WriteList((IList?)value, model.Element!, depth);
                break;
            default:
                // Integers of every width.
                sb.Append(((IFormattable)value!).ToString(null, CultureInfo.InvariantCulture));
                break;
        }
    }

    private void WriteList(IList? list, JsonValueModel element, int depth)
    {
        if (list is null || list.Count == 0)
        {
            sb.Append("[]");
            return;
        }
        sb.Append('[');
        indent++;
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            NewLine();
            // Depth is passed on unchanged because only the Record case adds a level: records in a
            // list of the root are at depth 1, like records held directly in its fields.
            WriteValue(list[i], element, depth);
        }
        indent--;
        NewLine();
        sb.Append(']');
    }

    private void WriteFloat(float f)
    {
        if (float.IsFinite(f))
        {
            // Formatted as float, not widened to double: 0.1f gives 0.1, where the double would
            // give 0.10000000149011612. The invariant culture keeps the decimal separator a point.
            sb.Append(f.ToString("R", CultureInfo.InvariantCulture));
        }
        else
        {
            WriteString(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
        }
    }

    private void WriteDouble(double d)
    {
        if (double.IsFinite(d))
        {
            sb.Append(d.ToString("R", CultureInfo.InvariantCulture));
        }
        else
        {
            WriteString(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");
        }
    }

    private void NewLine()
    {
        if (pretty)
        {
            // Four spaces per open bracket, so indent 2 gives eight. The break is \n on every
            // platform.
            sb.Append('\n').Append(' ', indent * 4);
        }
    }

    /// <summary>Quotes a string: escapes quote, backslash and control characters; other text is kept as is.</summary>
    private void WriteString(string s)
    {
        sb.Append('"');
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20 || (char.IsSurrogate(c) && !IsPairAt(s, i)))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else if (char.IsHighSurrogate(c))
                    {
                        // Copies both halves and steps over the second. Visited on its own, the
                        // low half would fail IsPairAt and be escaped.
                        sb.Append(c).Append(s[++i]);
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>
    /// True only at the high half of a complete pair; the length check covers a high half that ends
    /// the string.
    /// </summary>
    private static bool IsPairAt(string s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
}
