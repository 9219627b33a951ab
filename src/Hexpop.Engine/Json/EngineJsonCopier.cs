using System.Collections;

namespace Hexpop.Engine;

/// <summary>
/// Deep copies of records through the JSON field model, without the text: the copy holds what writing the
/// record and reading it back would. Fields outside the form keep the copy's constructor values, absent
/// strings become "", absent lists empty lists, absent nested records (in fields and in lists) records of
/// their defaults, engine references null, and records nested deeper than the writer's limit their defaults.
/// Strings are immutable and shared; lists, arrays and records are new.
/// </summary>
internal static class EngineJsonCopier
{
    public static object CopyRoot(object source, JsonTypeModel model)
    {
        var sourceModel = JsonTypeModel.For(source.GetType());
        if (sourceModel == model)
        {
            return CopyRecord(source, model, null, 0);
        }
        // A derived record read back as its base: the base's fields take the values written under their keys.
        var copy = model.CreateInstance();
        foreach (var field in model.Fields)
        {
            if (FindKey(sourceModel, field.Key) is { } from && from.Value.Type == field.Value.Type)
            {
                var current = field.Value.Kind == JsonFieldKind.Record ? field.Field.GetValue(copy) : null;
                field.Field.SetValue(copy, CopyValue(from.Field.GetValue(source), field.Value, current, 0));
            }
        }
        return copy;
    }

    private static JsonFieldModel? FindKey(JsonTypeModel model, string key)
    {
        foreach (var field in model.Fields)
        {
            if (field.Key == key)
            {
                return field;
            }
        }
        return null;
    }

    private static object CopyRecord(object? source, JsonTypeModel model, object? target, int depth)
    {
        var record = target ?? model.CreateInstance();
        if (depth > EngineJsonWriter.MaxRecordDepth)
        {
            return record;
        }
        source ??= model.CreateInstance();
        foreach (var field in model.Fields)
        {
            var current = field.Value.Kind == JsonFieldKind.Record ? field.Field.GetValue(record) : null;
            field.Field.SetValue(record, CopyValue(field.Field.GetValue(source), field.Value, current, depth));
        }
        return record;
    }

    private static object? CopyValue(object? value, JsonValueModel model, object? current, int depth)
    {
        switch (model.Kind)
        {
            case JsonFieldKind.String:
                return value ?? "";
            case JsonFieldKind.EngineReference:
                return null;
            case JsonFieldKind.Record:
                return CopyRecord(value, model.Record, current, depth + 1);
            case JsonFieldKind.List:
            case JsonFieldKind.Array:
                return CopyList((IList?)value, model, depth);
            default:
                // Numbers, booleans, characters and enumerations: boxed values are never written through.
                return value;
        }
    }

    private static object CopyList(IList? source, JsonValueModel model, int depth)
    {
        var element = model.Element!;
        var count = source?.Count ?? 0;
        if (model.Kind == JsonFieldKind.Array)
        {
            var array = Array.CreateInstance(element.Type, count);
            for (var i = 0; i < count; i++)
            {
                array.SetValue(CopyValue(source![i], element, null, depth), i);
            }
            return array;
        }
        var list = model.CreateList();
        for (var i = 0; i < count; i++)
        {
            list.Add(CopyValue(source![i], element, null, depth));
        }
        return list;
    }
}
