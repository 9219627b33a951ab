namespace Hexpop.Data;

/// <summary>
/// The "--levels-dir DIR" start option: level files in DIR (named and written as those in assets/Levels)
/// take the place of the shipped files of the same name.
/// </summary>
public static class LevelsDirOption
{
    public const string Option = "--levels-dir";

    /// <summary>
    /// Takes "--levels-dir DIR" (or "--levels-dir=DIR") out of the arguments and sets
    /// <see cref="LevelCatalogueLoader.OverrideDir"/> to the folder's full path. A missing value or folder
    /// comes back in <paramref name="error"/>; the caller reports it and stops.
    /// </summary>
    public static string[] Take(string[] args, out string? error)
    {
        error = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? value;
            if (a == Option)
            {
                if (i + 1 >= args.Length)
                {
                    error = $"Option {Option} needs a folder";
                    continue;
                }
                value = args[++i];
            }
            else if (a.StartsWith(Option + "=", StringComparison.Ordinal))
            {
                value = a[(Option.Length + 1)..];
            }
            else
            {
                rest.Add(a);
                continue;
            }
            error ??= Use(value);
        }
        return rest.ToArray();
    }

    private static string? Use(string value)
    {
        string full;
        try
        {
            // Resolved now: the working directory moves for a moment while the window opens.
            full = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"Option {Option}: \"{value}\" is not a usable path ({e.Message})";
        }
        if (!Directory.Exists(full))
        {
            return $"Option {Option}: the folder \"{full}\" does not exist";
        }
        LevelCatalogueLoader.OverrideDir = full;
        return null;
    }
}
