/*
 * Holds the document's table and the code's marks together. The first test cuts the block between
 * the markers out of the document, compares it with StoredSpellings.Table and, when an environment
 * variable asks for it, writes the new table instead of failing. The second goes through the
 * entries themselves and then through each type that owns one, looking for two members that would
 * be stored under the same text.
 */
using System.Reflection;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Data;

public sealed class StoredSpellingsTests
{
    [Fact]
    public void The_stored_spellings_table_of_the_names_doc_is_up_to_date()
    {
        var path = StoredSpellings.NamesDoc;
        // Table uses '\n' only, so a checkout with Windows line ends would otherwise never match.
        // A rewrite therefore stores the whole document with '\n'.
        var doc = File.ReadAllText(path).Replace("\r\n", "\n");
        var begin = doc.IndexOf(StoredSpellings.Begin, StringComparison.Ordinal);
        var end = doc.IndexOf(StoredSpellings.End, StringComparison.Ordinal);
        Assert.True(begin >= 0 && end > begin, $"{path} has no stored-spellings markers");
        // The slice includes both markers, as Table's text does, so the rewrite below can replace
        // it whole without doubling them.
        var current = doc[begin..(end + StoredSpellings.End.Length)];
        var wanted = StoredSpellings.Table();
        // In write mode an outdated table is replaced and the test passes; text outside the
        // markers is carried over.
        if (current != wanted && Environment.GetEnvironmentVariable("HEXPOP_WRITE_NAMES") == "1")
        {
            File.WriteAllText(path, doc[..begin] + wanted + doc[(end + StoredSpellings.End.Length)..]);
            return;
        }
        Assert.True(current == wanted,
            "docs/names.md lists other stored spellings than the code's [StoredName] and [KeptSpelling] marks; rewrite its table with:\n"
            + "  HEXPOP_WRITE_NAMES=1 dotnet test tests/Hexpop.Tests -c Release --filter \"FullyQualifiedName~StoredSpellingsTests\"");
    }

    [Fact]
    public void Every_mark_names_a_real_earlier_spelling_and_clashes_with_no_other_key_of_its_record()
    {
        var problems = new List<string>();
        foreach (var e in StoredSpellings.All)
        {
            // Find gives an empty text for a mark on anything but a string constant. Text
            // constants skip the next check, because their spelling is the value and may equal the
            // field's name.
            if (e.Stored.Length == 0)
            {
                problems.Add($"{e.Code}: marked as keeping a spelling but is not a text constant");
            }
            else if (e.Kind != "text constant" && e.Stored == e.Field.Name)
            {
                problems.Add($"{e.Code}: stored name equals the code name");
            }
        }
        // A stored name equal to another field's key would make the JSON model drop one of the two silently.
        foreach (var owner in StoredSpellings.All.Where(e => e.Kind is "field" or "private field").Select(e => e.Owner).Distinct())
        {
            // One set of keys for the owner and its base types together. A field a stored as "b"
            // beside a plain field b gives the key "b" twice.
            var keys = new Dictionary<string, string>(StringComparer.Ordinal);
            // Walks the base types one by one because GetFields on a derived type leaves out the
            // private fields of its bases.
            for (var t = owner; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                {
                    // Only fields that count as stored can clash: public ones or those marked
                    // SerializeField, unless NonSerialized excludes them.
                    if (f.IsDefined(typeof(NonSerializedAttribute)) || !(f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), true)))
                    {
                        continue;
                    }
                    var key = f.GetCustomAttribute<StoredNameAttribute>()?.Name ?? f.Name;
                    if (!keys.TryAdd(key, StoredSpellings.Display(t) + "." + f.Name))
                    {
                        problems.Add($"{StoredSpellings.Display(owner)}: key \"{key}\" is taken by {keys[key]} and {StoredSpellings.Display(t)}.{f.Name}");
                    }
                }
            }
        }
        foreach (var owner in StoredSpellings.All.Where(e => e.Kind == "enumeration value").Select(e => e.Owner).Distinct())
        {
            // Static fields are the enumeration's named values; the instance field that holds the
            // underlying number stays out.
            var texts = owner.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Select(f => f.GetCustomAttribute<StoredNameAttribute>()?.Name ?? f.Name).ToList();
            problems.AddRange(texts.GroupBy(x => x).Where(g => g.Count() > 1).Select(g => $"{owner.Name}: two values are stored as \"{g.Key}\""));
        }
        // Comparing the joined list with an empty text puts all problems into one failure message.
        Assert.Equal("", string.Join("\n", problems));
    }
}
