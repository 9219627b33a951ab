/*
 * Reads the compiled game assembly by reflection and fails when a layer's types use a namespace
 * its rule forbids. GameTypes lists the types, References gathers what one type names, with
 * BodyMembers decoding the IL of its methods, and Violations compares the result with Rules.
 * FolderGraph reuses References to reduce the same data to top-level namespaces, which shows
 * whether a folder has no rule. Nested types are charged to their outermost type. The probe test
 * guards the reader itself, since a reader that missed method bodies would let violations pass
 * unseen.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Hexpop.Tests;

/// <summary>
/// The game's layering (docs/architecture.md, "Layers"), read from the game assembly itself: every type's base,
/// interfaces, fields, properties, method signatures and the types and members its method bodies use. The core
/// and the platform name no feature; the grid does not name the shot resolution; and the directions of the folder
/// pairs that reference each other no more stay that way. The references that are still there are listed with the
/// type that holds them; the list only shrinks: a new reference fails, and so does a listed one that is gone.
/// </summary>
public sealed class ArchitectureTests
{
    private static readonly Assembly Game = typeof(Hexpop.Core.GameApp).Assembly;

    /// <summary>A layer and the namespaces it must not reference.</summary>
    public static readonly (string Layer, string[] Forbidden)[] Rules =
    {
        ("Hexpop.Core", new[] { "Hexpop.Shop", "Hexpop.Map", "Hexpop.LevelScene", "Hexpop.LiveEvents", "Hexpop.Garden", "Hexpop.Home", "Hexpop.App", "Hexpop.Bubbles", "Hexpop.Grid" }),
        ("Hexpop.Grid", new[] { "Hexpop.Resolution", "Hexpop.Garden", "Hexpop.LiveEvents", "Hexpop.Services" }),
        // The platform paints and packs the catalogue it is handed and calls the start-up subsystems through its seam.
        ("Hexpop.Platform", new[] { "Hexpop.Bubbles", "Hexpop.Garden", "Hexpop.Grid", "Hexpop.Home", "Hexpop.LevelScene", "Hexpop.LiveEvents", "Hexpop.Map", "Hexpop.Resolution", "Hexpop.Services", "Hexpop.Shooter", "Hexpop.Shop" }),
        ("Hexpop.Data", new[] { "Hexpop.Bubbles", "Hexpop.LevelScene", "Hexpop.Shooter" }),
        ("Hexpop.Garden", new[] { "Hexpop.LevelScene" }),
        ("Hexpop.Bubbles", new[] { "Hexpop.Services" }), ("Hexpop.LiveEvents", new[] { "Hexpop.Garden" }),
        // The composition root is on top: no layer below it names it.
        ("Hexpop.Bubbles", new[] { "Hexpop.App" }), ("Hexpop.Data", new[] { "Hexpop.App" }),
        ("Hexpop.Garden", new[] { "Hexpop.App" }), ("Hexpop.Home", new[] { "Hexpop.App" }),
        ("Hexpop.LevelScene", new[] { "Hexpop.App" }), ("Hexpop.LiveEvents", new[] { "Hexpop.App" }),
        ("Hexpop.Map", new[] { "Hexpop.App" }), ("Hexpop.Platform", new[] { "Hexpop.App" }),
        ("Hexpop.Resolution", new[] { "Hexpop.App" }), ("Hexpop.Services", new[] { "Hexpop.App" }),
        ("Hexpop.Shooter", new[] { "Hexpop.App" }), ("Hexpop.Shop", new[] { "Hexpop.App" }),
    };

    /// <summary>Type -> the forbidden namespaces it still references (top two segments), each waiting to be inverted.</summary>
    private static readonly Dictionary<string, string[]> Remaining = new()
    {
    };

    [Fact]
    public void The_core_names_no_feature_and_the_grid_not_the_resolution()
    {
        var found = Violations();
        // A type fails when it is not in Remaining or has a hit beyond its listed ones; while
        // Remaining is empty, a single violation is enough.
        var added = found.Where(v => !Remaining.TryGetValue(v.Key, out var known) || v.Value.Except(known).Any())
            .Select(v => $"{v.Key} -> {string.Join(", ", v.Value)}").ToList();
        // The opposite check: an entry whose type no longer shows a listed namespace fails too, so
        // the list cannot go stale.
        var gone = Remaining.Where(r => !found.TryGetValue(r.Key, out var now) || r.Value.Except(now).Any())
            .Select(r => $"{r.Key} -> {string.Join(", ", r.Value)}").ToList();
        Assert.True(added.Count == 0, "a layer references what it must not (invert it: an interface in the layer, "
            + "implemented by the feature and handed in by the builder):\n" + string.Join("\n", added));
        Assert.True(gone.Count == 0, "no longer referenced, take it off the list:\n" + string.Join("\n", gone));
    }

    [Fact]
    public void The_reader_sees_references_made_only_inside_a_method_body()
    {
        // A lambda's closure and a local's type live only in the body; the reader must see both.
        var refs = References(typeof(ArchitectureProbe));
        Assert.Contains(typeof(Hexpop.Core.GameApp), refs);
        Assert.Contains(typeof(System.Text.StringBuilder), refs);
    }

    /// <summary>
    /// GameApp is named only inside the lambda and StringBuilder only inside the body. Naming
    /// either in a signature would let the test pass without the body reader doing its work.
    /// </summary>
    private sealed class ArchitectureProbe
    {
        public static int Run(object? o)
        {
            var text = new System.Text.StringBuilder();
            Func<object?, bool> isApp = x => x is Hexpop.Core.GameApp;
            return isApp(o) ? text.Length : 0;
        }
    }

    /// <summary>Type full name -> the forbidden namespaces (top two segments) it references.</summary>
    public static Dictionary<string, string[]> Violations()
    {
        var result = new Dictionary<string, string[]>();
        foreach (var type in GameTypes())
        {
            var owner = Outermost(type);
            var ns = owner.Namespace ?? "";
            foreach (var (layer, forbidden) in Rules)
            {
                // The added dot keeps a layer from claiming a namespace that merely begins alike:
                // Hexpop.Map covers Hexpop.Map.X but not Hexpop.Mapping.
                if (ns != layer && !ns.StartsWith(layer + ".", StringComparison.Ordinal))
                {
                    continue;
                }
                // Each referenced namespace is turned into the forbidden prefix it falls under, or
                // null, which OfType drops. Hexpop.Shop.Offers and Hexpop.Shop would thus give one
                // hit, Hexpop.Shop.
                var hits = References(type).Select(t => t.Namespace ?? "")
                    .Select(n => forbidden.FirstOrDefault(f => n == f || n.StartsWith(f + ".", StringComparison.Ordinal)))
                    .OfType<string>().Distinct().Order().ToArray();
                if (hits.Length > 0)
                {
                    var key = owner.FullName!;
                    // Hits are merged because one key can come up again: several rules name the
                    // same layer, such as Hexpop.Data, and nested types share their owner's key.
                    result[key] = result.TryGetValue(key, out var before) ? before.Union(hits).Order().ToArray() : hits;
                }
            }
        }
        return result;
    }

    [Fact]
    public void The_composition_root_is_the_only_layer_with_no_rule_above_it()
    {
        // Every top folder of the game is under some rule, so a new folder cannot slip past the layering.
        var ruled = Rules.Select(r => r.Layer).ToHashSet();
        var tops = FolderGraph().Keys.Where(t => t != "Hexpop.App").ToList();
        var unruled = tops.Where(t => !ruled.Contains(t)).ToList();
        Assert.True(unruled.Count == 0, "top folders under no layering rule: " + string.Join(", ", unruled));
    }

    /// <summary>Top-level namespace (Hexpop.X) -> the top-level namespaces its types reference.</summary>
    public static Dictionary<string, HashSet<string>> FolderGraph()
    {
        var graph = new Dictionary<string, HashSet<string>>();
        foreach (var type in GameTypes())
        {
            var from = Top(Outermost(type).Namespace);
            if (from is null)
            {
                continue;
            }
            // The entry is made before a reference is found, so a folder that uses no other still
            // appears as a key; the rule coverage test depends on that.
            var set = graph.TryGetValue(from, out var s) ? s : graph[from] = new HashSet<string>();
            // Framework types are filtered out, yet a game type inside a List is kept, since
            // References records type arguments separately.
            foreach (var to in References(type).Where(t => t.Assembly == Game).Select(t => Top(Outermost(t).Namespace)))
            {
                if (to is not null && to != from)
                {
                    set.Add(to);
                }
            }
        }
        return graph;
    }

    private static string? Top(string? ns)
    {
        // Hexpop.Core.Settings gives Hexpop.Core; plain Hexpop, System.Text and a null namespace
        // give null.
        var parts = (ns ?? "").Split('.');
        return parts.Length >= 2 && parts[0] == "Hexpop" ? parts[0] + "." + parts[1] : null;
    }

    private static IEnumerable<Type> GameTypes()
    {
        try
        {
            return Game.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types fail to load, the exception's array holds null in their places; the
            // loaded ones are still checked.
            return e.Types.OfType<Type>();
        }
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType is not null)
        {
            t = t.DeclaringType;
        }
        return t;
    }

    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type's own pass, so they are not charged
    /// to the subclass.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every type one type names: signatures and the types and members its bodies use.</summary>
    public static HashSet<Type> References(Type type)
    {
        var refs = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null)
            {
                return;
            }
            // Arrays, by-ref and pointer types are unwrapped, so Bubble[] counts as Bubble.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }
            // An open type parameter stands for no concrete type. A type already in the set was
            // unpacked before, so it ends the recursion.
            if (t.IsGenericParameter || !refs.Add(t))
            {
                return;
            }
            if (t.IsGenericType)
            {
                foreach (var a in t.GetGenericArguments())
                {
                    Add(a);
                }
            }
        }
        Add(type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(i);
        }
        foreach (var f in type.GetFields(All))
        {
            Add(f.FieldType);
        }
        foreach (var p in type.GetProperties(All))
        {
            Add(p.PropertyType);
        }
        foreach (var e in type.GetEvents(All))
        {
            Add(e.EventHandlerType);
        }
        var methods = type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType);
            }
            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType);
            }
            MethodBody? body;
            try
            {
                // The signature has been recorded by now, so a body that cannot be read costs only
                // its own contents. Abstract and extern methods have none and give null.
                body = m.GetMethodBody();
            }
            catch (Exception)
            {
                continue;
            }
            if (body is null)
            {
                continue;
            }
            foreach (var l in body.LocalVariables)
            {
                Add(l.LocalType);
            }
            foreach (var member in BodyMembers(m, body))
            {
                switch (member)
                {
                    case Type t:
                        Add(t);
                        break;
                    case FieldInfo f:
                        Add(f.DeclaringType);
                        Add(f.FieldType);
                        break;
                    case MethodBase mb:
                        Add(mb.DeclaringType);
                        if (mb is MethodInfo called)
                        {
                            Add(called.ReturnType);
                            // A type argument, as in AddComponent with a component type, may
                            // appear nowhere else in the body.
                            if (called.IsGenericMethod)
                            {
                                foreach (var a in called.GetGenericArguments())
                                {
                                    Add(a);
                                }
                            }
                        }
                        break;
                }
            }
        }
        // Lambdas, iterators and async methods can keep their code in nested types, so the
        // recursion makes their references count for the enclosing type as well.
        foreach (var nested in type.GetNestedTypes(All))
        {
            foreach (var t in References(nested))
            {
                refs.Add(t);
            }
        }
        return refs;
    }

    /// <summary>
    /// Maps an opcode's numeric value to its description, whose operand type tells BodyMembers how
    /// many bytes to skip.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Walks the instruction bytes in order and yields the members their tokens name. The index
    /// must land exactly on the next opcode after each operand, or the rest would be misread as
    /// instructions.
    /// </summary>
    private static IEnumerable<MemberInfo> BodyMembers(MethodBase method, MethodBody body)
    {
        var il = body.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }
        // Inside generic code a token can refer to the type's or method's own parameters, so
        // resolving it needs both argument lists; null means not generic.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            // 0xFE starts a two-byte opcode: FE 01 becomes 0xFE01, which as a short is the
            // negative value the table holds for ceq.
            if (value == 0xFE && i < il.Length)
            {
                value = (short)(0xFE00 | il[i++]);
            }
            // Without the opcode the operand length is unknown, so the walk stops here and keeps
            // what it has yielded.
            if (!OpCodesByValue.TryGetValue(value, out var op))
            {
                yield break;
            }
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: 3 targets take
                    // 4 + 12 = 16 bytes.
                    var count = BitConverter.ToInt32(il, i);
                    i += 4 + (4 * count);
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, i);
                    i += 4;
                    MemberInfo? member = null;
                    try
                    {
                        member = method.Module.ResolveMember(token, typeArgs, methodArgs);
                    }
                    catch (Exception)
                    {
                        // a token the runtime cannot resolve here (a vararg signature): nothing to learn from it
                    }
                    // C# does not allow yield return inside a try that has a catch, hence the
                    // local and this check after it.
                    if (member is not null)
                    {
                        yield return member;
                    }
                    break;
                default:
                    // The remaining operand kinds, such as strings, four-byte integers, long
                    // branches and 32-bit floats, take four bytes.
                    i += 4;
                    break;
            }
        }
    }
}
