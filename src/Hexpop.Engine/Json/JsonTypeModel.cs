using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Hexpop.Engine;

/// <summary>
/// The serialized layout of one record type, cached per type: public instance fields and fields marked
/// [SerializeField], base class fields first, each class's fields in declaration order, [NonSerialized]
/// left out, fields of types the format can't hold (dictionaries, lists of lists, interfaces, ...) left out.
/// A field's key is its name, or the name its [StoredName] gives.
/// </summary>
internal sealed class JsonTypeModel
{
    private static readonly ConcurrentDictionary<Type, JsonTypeModel> Records = new();
    private static readonly ConcurrentDictionary<Type, JsonValueModel> Values = new();

    /// <summary>Small maths types keep the short lower-case keys level files use.</summary>
    private static readonly Dictionary<Type, (string Key, string Field)[]> KnownLayouts = new()
    {
        [typeof(Vector2)] = [("x", "X"), ("y", "Y")],
        [typeof(Vector3)] = [("x", "X"), ("y", "Y"), ("z", "Z")],
        [typeof(Vector4)] = [("x", "X"), ("y", "Y"), ("z", "Z"), ("w", "W")],
        [typeof(Quaternion)] = [("x", "X"), ("y", "Y"), ("z", "Z"), ("w", "W")],
        [typeof(Color)] = [("r", "<R>k__BackingField"), ("g", "<G>k__BackingField"), ("b", "<B>k__BackingField"), ("a", "<A>k__BackingField")],
        [typeof(RectF)] = [("x", "<X>k__BackingField"), ("y", "<Y>k__BackingField"), ("width", "<Width>k__BackingField"), ("height", "<Height>k__BackingField")],
    };

    private readonly JsonFieldModel[] fields;
    private readonly byte[][] utf8Keys;
    private readonly ConstructorInfo? constructor;

    private JsonTypeModel(Type type)
    {
        Type = type;
        fields = KnownLayouts.TryGetValue(type, out var layout) ? FromLayout(type, layout) : Discover(type).ToArray();
        Fields = fields;
        utf8Keys = Array.ConvertAll(fields, static f => Encoding.UTF8.GetBytes(f.Key));
        constructor = type.IsValueType ? null : type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
    }

    public Type Type { get; }
    public IReadOnlyList<JsonFieldModel> Fields { get; }

    public static JsonTypeModel For(Type type) => Records.GetOrAdd(type, static t => new JsonTypeModel(t));

    /// <summary>
    /// The field whose key is <paramref name="property"/>'s name, or null. The search starts at
    /// <paramref name="next"/> (the field after the previous match, as files list fields in order) and
    /// compares the raw name, so no name string is made.
    /// </summary>
    public JsonFieldModel? Find(JsonProperty property, ref int next)
    {
        var n = fields.Length;
        for (var i = 0; i < n; i++)
        {
            var at = next + i;
            if (at >= n)
            {
                at -= n;
            }
            if (property.NameEquals(utf8Keys[at]))
            {
                next = at + 1 == n ? 0 : at + 1;
                return fields[at];
            }
        }
        return null;
    }

    /// <summary>A new instance holding the constructor's defaults (no constructor: all fields zero).</summary>
    public object CreateInstance()
    {
        if (constructor is not null)
        {
            return constructor.Invoke(null);
        }
        return Type.IsValueType ? Activator.CreateInstance(Type)! : RuntimeHelpers.GetUninitializedObject(Type);
    }

    /// <summary>The model for a field or element of <paramref name="type"/>.</summary>
    public static JsonValueModel ValueModel(Type type) => Values.GetOrAdd(type, static t => BuildValueModel(t));

    /// <summary>True when values of <paramref name="type"/> can be a top-level JSON object.</summary>
    public static bool IsRecordType(Type type) => ValueModel(type).Kind == JsonFieldKind.Record;

    private static JsonValueModel BuildValueModel(Type t)
    {
        var kind = Type.GetTypeCode(t) switch
        {
            _ when t.IsEnum => JsonFieldKind.Enum,
            TypeCode.Boolean => JsonFieldKind.Bool,
            TypeCode.Int32 => JsonFieldKind.Int32,
            TypeCode.UInt32 => JsonFieldKind.UInt32,
            TypeCode.Int64 => JsonFieldKind.Int64,
            TypeCode.UInt64 => JsonFieldKind.UInt64,
            TypeCode.Int16 => JsonFieldKind.Int16,
            TypeCode.UInt16 => JsonFieldKind.UInt16,
            TypeCode.Byte => JsonFieldKind.Byte,
            TypeCode.SByte => JsonFieldKind.SByte,
            TypeCode.Char => JsonFieldKind.Char,
            TypeCode.Single => JsonFieldKind.Single,
            TypeCode.Double => JsonFieldKind.Double,
            TypeCode.String => JsonFieldKind.String,
            _ => JsonFieldKind.Unsupported,
        };
        if (kind != JsonFieldKind.Unsupported)
        {
            return new JsonValueModel(t, kind);
        }
        if (typeof(EngineObject).IsAssignableFrom(t))
        {
            return new JsonValueModel(t, JsonFieldKind.EngineReference);
        }
        if (t.IsArray)
        {
            return ElementModel(t.GetArrayRank() == 1 ? t.GetElementType()! : null) is { } e
                ? new JsonValueModel(t, JsonFieldKind.Array, e)
                : new JsonValueModel(t, JsonFieldKind.Unsupported);
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ElementModel(t.GetGenericArguments()[0]) is { } e
                ? new JsonValueModel(t, JsonFieldKind.List, e)
                : new JsonValueModel(t, JsonFieldKind.Unsupported);
        }
        return new JsonValueModel(t, CanBeRecord(t) ? JsonFieldKind.Record : JsonFieldKind.Unsupported);
    }

    /// <summary>Elements of a list or array: anything but another list or array.</summary>
    private static JsonValueModel? ElementModel(Type? element)
    {
        if (element is null)
        {
            return null;
        }
        var model = ValueModel(element);
        return model.Kind is JsonFieldKind.Unsupported or JsonFieldKind.List or JsonFieldKind.Array ? null : model;
    }

    private static bool CanBeRecord(Type t)
    {
        if (KnownLayouts.ContainsKey(t))
        {
            return true;
        }
        if (t.IsAbstract || t.IsInterface || t.IsPointer || t.IsByRef || t.IsByRefLike || t.ContainsGenericParameters
            || typeof(Delegate).IsAssignableFrom(t) || typeof(IEnumerable).IsAssignableFrom(t)
            || Nullable.GetUnderlyingType(t) is not null || t.IsPrimitive || t == typeof(object))
        {
            return false;
        }
        // Framework types (DateTime, Guid, streams ...) are not plain records.
        return t.Assembly != typeof(object).Assembly && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
    }

    private static JsonFieldModel[] FromLayout(Type type, (string Key, string Field)[] layout)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return layout
            .Select(l => new JsonFieldModel(l.Key, type.GetField(l.Field, Flags)!, ValueModel(typeof(float))))
            .ToArray();
    }

    private static List<JsonFieldModel> Discover(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType) && !IsEngineBase(t); t = t.BaseType)
        {
            chain.Add(t);
        }
        chain.Reverse();

        var fields = new List<JsonFieldModel>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var f in declared)
            {
                if (f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)
                    || !(f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), true)))
                {
                    continue;
                }
                var value = ValueModel(f.FieldType);
                if (value.Kind == JsonFieldKind.Unsupported)
                {
                    continue;
                }
                var key = f.GetCustomAttribute<StoredNameAttribute>(true)?.Name ?? f.Name;
                // A field hiding a base field of the same key replaces it.
                fields.RemoveAll(x => x.Key == key);
                fields.Add(new JsonFieldModel(key, f, value));
            }
        }
        return fields;
    }

    /// <summary>The engine's own scene classes carry no serialized state of the game's.</summary>
    private static bool IsEngineBase(Type t) =>
        t.Assembly == typeof(EngineObject).Assembly && typeof(EngineObject).IsAssignableFrom(t);
}
