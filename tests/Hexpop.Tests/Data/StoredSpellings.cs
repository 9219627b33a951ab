/*
 * Reflects over the game's assembly once, when the class is first used, and keeps a sorted list of
 * the fields that carry a stored-name or kept-spelling mark. Table renders that list as the block
 * between the two markers, and NamesDoc finds the document on disk that holds it.
 * StoredSpellingsTests compares the two texts and checks the entries for clashes, so the wording
 * of the kinds and the exact line breaks are relied on there.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Hexpop.Core;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

/// <summary>
/// Every spelling the game keeps only because earlier versions stored or looked it up: fields and enumeration
/// values with a <see cref="StoredNameAttribute"/>, text constants marked <see cref="KeptSpellingAttribute"/>.
/// The stored-spellings table of docs/names.md is made from this list.
/// </summary>
internal static class StoredSpellings
{
    public const string Begin = "<!-- stored spellings: begin (generated from the code's marks by StoredSpellingsTests) -->";
    public const string End = "<!-- stored spellings: end -->";

    public sealed record Entry(string Stored, string Code, string Kind, Type Owner, FieldInfo Field);

    public static IReadOnlyList<Entry> All { get; } = Find();

    private static List<Entry> Find()
    {
        var entries = new List<Entry>();
        // DeclaredOnly lists a marked field once, under the type that declares it, and not again
        // for derived types.
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(LevelInfo).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                continue;
            }
            foreach (var field in type.GetFields(Declared))
            {
                if (field.GetCustomAttribute<StoredNameAttribute>() is { } stored)
                {
                    // Marked enumeration members are fields too, so the type is asked first. A
                    // class field counts as private by its SerializeField mark, not by its access.
                    // The tests select entries by these exact words.
                    var kind = type.IsEnum ? "enumeration value" : field.IsDefined(typeof(SerializeFieldAttribute)) ? "private field" : "field";
                    entries.Add(new Entry(stored.Name, Display(type) + "." + field.Name, kind, type, field));
                }
                // Not an else: a field with both marks gives two entries.
                if (field.IsDefined(typeof(KeptSpellingAttribute)))
                {
                    // GetRawConstantValue throws for a field that is not a constant, so a
                    // misplaced mark gets an empty text here, which the tests then report by name.
                    var text = field.IsLiteral && field.FieldType == typeof(string) ? (string)field.GetRawConstantValue()! : "";
                    entries.Add(new Entry(text, Display(type) + "." + field.Name, "text constant", type, field));
                }
            }
        }
        // Ordinal comparison keeps the order the same under every culture. Sort is not stable, so
        // equal spellings need the code name to settle their order.
        entries.Sort((a, b) => string.CompareOrdinal(a.Stored, b.Stored) is var c && c != 0 ? c : string.CompareOrdinal(a.Code, b.Code));
        return entries;
    }

    /// <summary>A type's name with its enclosing types ("PetSaver.CounterContainer").</summary>
    public static string Display(Type type) => type.DeclaringType is { } outer ? Display(outer) + "." + type.Name : type.Name;

    /// <summary>The table as docs/names.md holds it between its markers.</summary>
    public static string Table()
    {
        var b = new StringBuilder();
        // Written with '\n' and not AppendLine, so the text is the same on every platform.
        b.Append(Begin).Append('\n').Append('\n');
        b.Append("| stored spelling | code name | kind |\n");
        b.Append("|---|---|---|\n");
        foreach (var e in All)
        {
            b.Append("| `").Append(e.Stored).Append("` | `").Append(e.Code).Append("` | ").Append(e.Kind).Append(" |\n");
        }
        b.Append('\n').Append(End);
        return b.ToString();
    }

    public static string NamesDoc
    {
        get
        {
            var dir = AppContext.BaseDirectory;
            // Climbs from the test output folder to the one holding the solution file. At the
            // drive root GetDirectoryName gives null, and the path falls back to the working
            // directory.
            while (dir is not null && !File.Exists(Path.Combine(dir, "Hexpop.slnx")))
            {
                dir = Path.GetDirectoryName(dir);
            }
            return Path.Combine(dir ?? ".", "docs", "names.md");
        }
    }
}
