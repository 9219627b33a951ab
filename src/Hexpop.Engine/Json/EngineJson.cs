using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Hexpop.Engine;

/// <summary>
/// JSON for plain records, in the form the game's level and data files use. Serialized are the public
/// instance fields and [SerializeField] fields, in declaration order (properties never); keys are the
/// field names, or the <see cref="StoredNameAttribute"/> a field carries, case-sensitive; enumerations are integers; engine objects are {"instanceID":n} and read
/// back as null. Reading starts from the record's constructor defaults, overwrites the fields whose keys
/// are present and ignores unknown keys. Broken input never throws: see <see cref="TryFromJson{T}"/>.
/// A data asset class may derive from <see cref="EngineObject"/> (so that other records refer to it as
/// {"instanceID":n}) and still be read and written as a top-level record.
/// </summary>
public static class EngineJson
{
    /// <summary>Deepest nesting of objects and arrays accepted when reading.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        MaxDepth = MaxDepth,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>
    /// The record as JSON: compact (the level file form: no whitespace at all), or indented by four spaces
    /// when <paramref name="pretty"/>. Null gives "". Values that aren't records log an error and give "".
    /// </summary>
    public static string ToJson(object? value, bool pretty = false)
    {
        if (value is null)
        {
            return "";
        }
        if (!IsRecord(value.GetType()))
        {
            Log.Error($"EngineJson.ToJson: {value.GetType().Name} is not a record with fields; nothing written");
            return "";
        }
        var writer = new EngineJsonWriter(pretty);
        var text = writer.Write(value);
        if (writer.CutOff is { } type)
        {
            Log.Error($"EngineJson.ToJson: {value.GetType().Name} nests records deeper than {EngineJsonWriter.MaxRecordDepth} levels; {type} was cut off");
        }
        return text;
    }

    /// <summary>
    /// A deep copy of a record equal to <c>FromJson&lt;T&gt;(ToJson(value))</c>, made through the field model
    /// without writing or parsing text. Null gives default; values that aren't records log an error and give default.
    /// </summary>
    public static T? Copy<T>(T? value) where T : class
    {
        if (value is null)
        {
            return default;
        }
        if (!IsRecord(typeof(T)) || IsSceneBound(typeof(T)) || !IsRecord(value.GetType()))
        {
            Log.Error($"EngineJson.Copy: {value.GetType().Name} is not a record with fields; nothing copied");
            return default;
        }
        return (T)EngineJsonCopier.CopyRoot(value, JsonTypeModel.For(typeof(T)));
    }

    /// <summary>A new <typeparamref name="T"/> read from <paramref name="json"/>; on bad input logs an error and returns default.</summary>
    public static T? FromJson<T>(string json)
    {
        if (TryFromJson<T>(json, out var value, out var error))
        {
            return value;
        }
        Log.Error($"EngineJson: cannot read {typeof(T).Name}: {error}");
        return default;
    }

    /// <summary>A new record of <paramref name="type"/>; on bad input logs an error and returns null.</summary>
    public static object? FromJson(string json, Type type)
    {
        if (TryFromJson(json, type, out var value, out var error))
        {
            return value;
        }
        Log.Error($"EngineJson: cannot read {type.Name}: {error}");
        return null;
    }

    public static bool TryFromJson<T>(string json, out T? value, out string error)
    {
        if (TryFromJson(json, typeof(T), out var read, out error))
        {
            value = (T)read!;
            return true;
        }
        value = default;
        return false;
    }

    public static bool TryFromJson(string json, Type type, out object? value, out string error)
    {
        value = null;
        if (!IsRecord(type) || IsSceneBound(type))
        {
            error = IsSceneBound(type)
                ? $"{type.Name} lives on a scene object; read into an existing one with FromJsonOverwrite"
                : $"{type.Name} is not a record with fields";
            return false;
        }
        return TryRead(json, JsonTypeModel.For(type), null, out value, out error);
    }

    /// <summary>
    /// Overwrites the fields of <paramref name="target"/> whose keys are present. The text is checked first,
    /// so bad input (logged as an error) leaves the target unchanged. Returns false on bad input.
    /// </summary>
    public static bool FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        if (!IsRecord(type) && !typeof(EngineObject).IsAssignableFrom(type))
        {
            Log.Error($"EngineJson.FromJsonOverwrite: {type.Name} is not a record with fields");
            return false;
        }
        var model = JsonTypeModel.For(type);
        // Dry run into a blank object so that a mistake halfway through can't leave the target half-written.
        var scratch = type.IsValueType ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type);
        if (!TryRead(json, model, scratch, out _, out var error) || !TryRead(json, model, target, out _, out error))
        {
            Log.Error($"EngineJson: cannot read {type.Name}: {error}");
            return false;
        }
        return true;
    }

    /// <summary>Components and scene objects are made by the scene, never by the reader.</summary>
    private static bool IsSceneBound(Type type) => typeof(Component).IsAssignableFrom(type) || type == typeof(SceneObject);

    private static bool IsRecord(Type type) => JsonTypeModel.IsRecordType(type) || typeof(EngineObject).IsAssignableFrom(type) && !type.IsAbstract;

    private static bool TryRead(string json, JsonTypeModel model, object? target, out object? value, out string error)
    {
        value = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "the text is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json, ParseOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"expected a JSON object, got {document.RootElement.ValueKind.ToString().ToLowerInvariant()}";
                return false;
            }
            value = EngineJsonReader.ReadRecord(document.RootElement, model, target, new JsonReadPath());
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = $"invalid JSON: {e.Message}";
        }
        catch (JsonReadException e)
        {
            error = e.Message;
        }
        catch (Exception e) when (e is System.Reflection.TargetInvocationException or ArgumentException or InvalidOperationException or MemberAccessException or NotSupportedException)
        {
            error = $"{model.Type.Name} can't be filled: {(e.InnerException ?? e).Message}";
        }
        return false;
    }
}
