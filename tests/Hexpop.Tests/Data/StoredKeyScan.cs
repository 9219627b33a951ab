using System.Text;
using System.Text.RegularExpressions;

namespace Hexpop.Tests.Data;

/// <summary>
/// The preference keys the game's source reads and writes, found by scanning it: every store call
/// (<c>Prefs.Get*/Set*/HasKey/DeleteKey</c> and the <c>StoredValues</c> readers and writers) whose key is a text, a
/// text constant, a concatenation of those or an interpolated text. Parts it cannot work out (a variable, a call)
/// become <c>*</c>; a key passed into a helper of the same file (<c>GetDate(string key)</c>) is followed one level
/// into the helper's callers. A key that is only a parameter elsewhere is counted as unknown.
/// </summary>
internal sealed class StoredKeyScan
{
    private static readonly Regex StoreCall = new(
        @"\b(?:Prefs|StoredValues)\.(GetInt|GetFloat|GetString|HasKey|GetDouble|GetBool|GetDate|SetInt|SetFloat|SetString|DeleteKey|SetDouble|SetBool|SetDate)\(",
        RegexOptions.Compiled);
    private static readonly Regex Constant = new(@"\bconst\s+string\s+(\w+)\s*=\s*([^;]+);", RegexOptions.Compiled);
    private static readonly Regex TypeName = new(@"\b(?:class|struct|record|interface)\s+(\w+)", RegexOptions.Compiled);
    private static readonly Regex Identifier = new(@"^[A-Za-z_][\w.]*$", RegexOptions.Compiled);

    private sealed record Declared(string Type, string File, string Expression);

    private readonly Dictionary<string, List<Declared>> constants = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> sources = new(StringComparer.Ordinal);

    /// <summary>Key pattern → where it is read.</summary>
    public readonly SortedDictionary<string, List<string>> Reads = new(StringComparer.Ordinal);

    /// <summary>Key pattern → where it is written or deleted.</summary>
    public readonly SortedDictionary<string, List<string>> Writes = new(StringComparer.Ordinal);

    /// <summary>Store calls whose key the scan could not work out.</summary>
    public readonly List<string> Unknown = new();

    /// <summary>The repository's src/ folder, found above the test's output folder.</summary>
    public static string SourceRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Hexpop")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src");
    }

    public StoredKeyScan(string sourceRoot)
    {
        foreach (var path in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(sourceRoot, path).Replace('\\', '/');
            if (relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal)
                || relative.StartsWith("Hexpop.Engine/", StringComparison.Ordinal) || relative.EndsWith("/StoredValues.cs", StringComparison.Ordinal))
            {
                continue;
            }
            var text = File.ReadAllText(path);
            sources[relative] = text;
            foreach (Match m in Constant.Matches(text))
            {
                var type = TypeName.Matches(text[..m.Index]) is { Count: > 0 } types ? types[^1].Groups[1].Value : "";
                if (!constants.TryGetValue(m.Groups[1].Value, out var list))
                {
                    constants[m.Groups[1].Value] = list = new List<Declared>();
                }
                list.Add(new Declared(type, relative, m.Groups[2].Value.Trim()));
            }
        }
        foreach (var (file, text) in sources)
        {
            foreach (Match call in StoreCall.Matches(text))
            {
                bool write = call.Groups[1].Value.StartsWith("Set", StringComparison.Ordinal) || call.Groups[1].Value == "DeleteKey";
                var argument = FirstArgument(text, call.Index + call.Length).Trim();
                var where = file + ":" + Line(text, call.Index);
                var key = KeyOf(argument, file);
                if (!IsUnknown(key))
                {
                    Add(write ? Writes : Reads, key, where);
                }
                else if (!FollowHelper(text, file, call.Index, argument, write, where))
                {
                    Unknown.Add(where + " " + argument);
                }
            }
        }
    }

    /// <summary>Whether a read pattern and a written pattern can name the same key (<c>*</c> stands for any text).</summary>
    public static bool SameKey(string a, string b)
    {
        if (!a.Contains('*') && !b.Contains('*'))
        {
            return a == b;
        }
        if (!a.Contains('*'))
        {
            return Glob(b).IsMatch(a);
        }
        if (!b.Contains('*'))
        {
            return Glob(a).IsMatch(b);
        }
        string prefixA = a[..a.IndexOf('*')], prefixB = b[..b.IndexOf('*')];
        string suffixA = a[(a.LastIndexOf('*') + 1)..], suffixB = b[(b.LastIndexOf('*') + 1)..];
        return (prefixA.StartsWith(prefixB, StringComparison.Ordinal) || prefixB.StartsWith(prefixA, StringComparison.Ordinal))
               && (suffixA.EndsWith(suffixB, StringComparison.Ordinal) || suffixB.EndsWith(suffixA, StringComparison.Ordinal));
    }

    private static Regex Glob(string pattern) => new("^" + Regex.Escape(pattern).Replace(@"\*", ".*", StringComparison.Ordinal) + "$");

    /// <summary>A key with no stretch of known text three characters long tells nothing about which key it is.</summary>
    private static bool IsUnknown(string key) => key.Split('*').Max(part => part.Length) < 3;

    private static void Add(SortedDictionary<string, List<string>> table, string key, string where)
    {
        if (!table.TryGetValue(key, out var list))
        {
            table[key] = list = new List<string>();
        }
        list.Add(where);
    }

    /// <summary>
    /// A key that is a parameter of the method around the call (<c>T Name(string key…</c>): the calls of that method in
    /// the same file whose first argument the scan can work out stand for this call.
    /// </summary>
    private bool FollowHelper(string text, string file, int at, string argument, bool write, string where)
    {
        if (!Regex.IsMatch(argument, @"^\w+$"))
        {
            return false;
        }
        var declarations = Regex.Matches(text[..at], @"\b(\w+)\s*\(\s*string\s+" + argument + @"\b");
        if (declarations.Count == 0)
        {
            return false;
        }
        var helper = declarations[^1];
        var found = false;
        foreach (Match use in Regex.Matches(text, @"\b" + helper.Groups[1].Value + @"\("))
        {
            if (use.Index == helper.Index)
            {
                continue;
            }
            var key = KeyOf(FirstArgument(text, use.Index + use.Length).Trim(), file);
            if (!IsUnknown(key))
            {
                Add(write ? Writes : Reads, key, file + ":" + Line(text, use.Index) + " (through " + where + ")");
                found = true;
            }
        }
        return found;
    }

    private string KeyOf(string expression, string file, int depth = 0)
    {
        if (expression.StartsWith("$\"", StringComparison.Ordinal) && expression.EndsWith('"'))
        {
            return Regex.Replace(expression[2..^1], @"\{([^}:]*)(?::[^}]*)?\}", hole => KeyOf(hole.Groups[1].Value.Trim(), file, depth + 1));
        }
        var key = new StringBuilder();
        foreach (var part in SplitPlus(expression))
        {
            var p = part.Trim();
            if (p.Length >= 2 && p[0] == '"' && p[^1] == '"')
            {
                key.Append(Regex.Unescape(p[1..^1]));
            }
            else if (Regex.Match(p, @"^nameof\(([\w.]+)\)$") is { Success: true } name)
            {
                key.Append(name.Groups[1].Value.Split('.')[^1]);
            }
            else if (Regex.Match(p, @"^([A-Za-z_][\w.]*)\(.*\)$", RegexOptions.Singleline) is { Success: true } call)
            {
                key.Append(MemberValue(call.Groups[1].Value, file, depth + 1) ?? "*");
            }
            else
            {
                key.Append(ConstantValue(p, file, depth + 1) ?? MemberValue(p, file, depth + 1) ?? "*");
            }
        }
        return key.ToString();
    }

    private string? ConstantValue(string reference, string file, int depth)
    {
        if (depth > 6 || !Identifier.IsMatch(reference))
        {
            return null;
        }
        var segments = reference.Split('.');
        if (!constants.TryGetValue(segments[^1], out var candidates))
        {
            return null;
        }
        if (segments.Length > 1 && candidates.Where(c => c.Type == segments[^2]).ToList() is { Count: > 0 } ofType)
        {
            candidates = ofType;
        }
        if (candidates.Count > 1 && candidates.Where(c => c.File == file).ToList() is { Count: > 0 } here)
        {
            candidates = here;
        }
        var values = candidates.Select(c => KeyOf(c.Expression, c.File, depth)).Distinct(StringComparer.Ordinal).ToList();
        return values.Count == 1 ? values[0] : null;
    }

    /// <summary>
    /// The key a member that makes one gives (<c>string CountKey(int n) => "num_boosters_" + n;</c> or a property with
    /// such a body): its body with the parts it cannot tell as <c>*</c>; a member of this file first, else the one
    /// member of that name in the source.
    /// </summary>
    private string? MemberValue(string reference, string file, int depth)
    {
        var segments = reference.Split('.');
        var name = segments[^1];
        if (depth > 6 || !Regex.IsMatch(name, @"^\w+$"))
        {
            return null;
        }
        // A qualified member (Type.Key) is looked for only in files declaring that type: "string.Format" is not a key.
        var owner = segments.Length > 1 ? new Regex(@"\b(?:class|struct|record)\s+" + segments[^2] + @"\b") : null;
        var body = new Regex(@"\bstring\s+" + name + @"\s*(?:\([^)]*\))?\s*=>\s*([^;]+);");
        var declaring = sources.Where(s => owner is null || owner.IsMatch(s.Value)).ToList();
        foreach (var files in new[] { declaring.Where(s => s.Key == file), declaring.Where(s => s.Key != file) })
        {
            var values = files.SelectMany(s => body.Matches(s.Value).Select(m => KeyOf(m.Groups[1].Value.Trim(), s.Key, depth)))
                .Where(v => !IsUnknown(v)).Distinct(StringComparer.Ordinal).ToList();
            if (values.Count == 1)
            {
                return values[0];
            }
            if (values.Count > 1)
            {
                return null;
            }
        }
        return null;
    }

    private static IEnumerable<string> SplitPlus(string expression)
    {
        for (int start = 0; ; )
        {
            int end = NextTopLevel(expression, start, "+");
            yield return expression[start..end];
            if (end >= expression.Length)
            {
                yield break;
            }
            start = end + 1;
        }
    }

    private static string FirstArgument(string text, int start) => text[start..NextTopLevel(text, start, ",)")];

    /// <summary>
    /// The index of the first of <paramref name="stops"/> from <paramref name="start"/> outside texts and brackets, or
    /// of a closing bracket that closes nothing opened after the start, or the end of the text.
    /// </summary>
    private static int NextTopLevel(string text, int start, string stops)
    {
        int depth = 0;
        bool quoted = false;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '\\')
                {
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
            }
            else if (c == '"')
            {
                quoted = true;
            }
            else if (depth == 0 && stops.Contains(c))
            {
                return i;
            }
            else if (c is '(' or '[' or '{')
            {
                depth++;
            }
            else if (c is ')' or ']' or '}')
            {
                if (depth == 0)
                {
                    return i;
                }
                depth--;
            }
        }
        return text.Length;
    }

    private static int Line(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;
}
