using System.Reflection;

namespace Hexpop.Engine;

/// <summary>
/// The text an enumeration value is stored or looked up by: its <see cref="StoredNameAttribute"/> where it has
/// one, else its name. Made once per enumeration type, so asking allocates nothing for defined values.
/// </summary>
public static class StoredNames
{
    public static string Of<T>(T value) where T : struct, Enum =>
        Table<T>.Texts.TryGetValue(value, out var text) ? text : value.ToString();

    /// <summary>The value stored as <paramref name="text"/> (compared exactly), or false.</summary>
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        if (text is not null && Table<T>.Values.TryGetValue(text, out value))
        {
            return true;
        }
        value = default;
        return false;
    }

    private static class Table<T> where T : struct, Enum
    {
        public static readonly Dictionary<T, string> Texts = new();
        public static readonly Dictionary<string, T> Values = new(StringComparer.Ordinal);

        static Table()
        {
            foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var value = (T)field.GetValue(null)!;
                var text = field.GetCustomAttribute<StoredNameAttribute>()?.Name ?? field.Name;
                Texts.TryAdd(value, text);
                Values.TryAdd(text, value);
            }
        }
    }
}
