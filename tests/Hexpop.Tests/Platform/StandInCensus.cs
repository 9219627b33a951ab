using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Hexpop.Tests.Platform;

/// <summary>
/// Finds the do-nothing stand-ins a running game holds: it walks from every static field of the game's types
/// and every live component through the fields of the game's own objects (wrappers lead to what they wrap,
/// lists to their items) and names each object whose type, or a base type, is a stand-in by its name.
/// </summary>
public static partial class StandInCensus
{
    private const int MaxDepth = 7;
    private const int MaxItems = 256;

    [GeneratedRegex("^(Null|StandIn|Default)([A-Z]|$)|StandIns$")]
    private static partial Regex StandInName();

    public static bool IsStandIn(Type type) => StandInName().IsMatch(type.Name);

    /// <summary>A stand-in type's name as the table lists it (a nested one with its outer type).</summary>
    public static string NameOf(Type type) => type.DeclaringType is { } outer ? outer.Name + "." + type.Name : type.Name;

    /// <summary>Stand-in name to the first place it was found at.</summary>
    public static Dictionary<string, string> Take(IsolatedGame game, Dictionary<string, string>? into = null)
    {
        var found = into ?? new Dictionary<string, string>();
        // Each object with the least depth it was reached at: one reached again nearer a root is walked again,
        // so a long first path does not hide what lies behind it.
        var seen = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        foreach (var (owner, where, value) in game.StaticValues())
        {
            // A stand-in's own shared instance, or a field that keeps one to put back later, is no sign that
            // anything runs with it.
            if (IsStandIn(owner) || where[(where.IndexOf('.') + 1)..].Contains("StandIn", StringComparison.Ordinal))
            {
                continue;
            }
            Visit(game.Game, value, where, 0, seen, found);
        }
        foreach (var component in game.Components())
        {
            Visit(game.Game, component, component.GetType().Name, 0, seen, found);
        }
        return found;
    }

    private static void Visit(Assembly gameAssembly, object? value, string where, int depth, Dictionary<object, int> seen,
        Dictionary<string, string> found)
    {
        if (value is null or string or Delegate || value.GetType().IsPrimitive || value.GetType().IsEnum
            || (seen.TryGetValue(value, out var reached) && reached <= depth))
        {
            return;
        }
        seen[value] = depth;
        var type = value.GetType();
        for (var t = type; t is not null && t.Assembly == gameAssembly; t = t.BaseType)
        {
            if (IsStandIn(t))
            {
                found.TryAdd(NameOf(t), t == type ? where : where + " (" + NameOf(type) + " derives it)");
            }
        }
        if (depth >= MaxDepth)
        {
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            Visit(gameAssembly, type.GetProperty("Value")!.GetValue(value), where + "[]", depth, seen, found);
            return;
        }
        if (value is IEnumerable items && type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
        {
            var n = 0;
            foreach (var item in items)
            {
                if (++n > MaxItems)
                {
                    break;
                }
                Visit(gameAssembly, item, where + "[]", depth + 1, seen, found);
            }
            return;
        }
        if (type.Assembly != gameAssembly)
        {
            return;
        }
        for (var t = type; t is not null && t.Assembly == gameAssembly; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsValueType && !field.FieldType.IsGenericType)
                {
                    continue;
                }
                Visit(gameAssembly, field.GetValue(value), where + "." + field.Name, depth + 1, seen, found);
            }
        }
    }
}
