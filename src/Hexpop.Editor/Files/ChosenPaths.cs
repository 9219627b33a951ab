namespace Hexpop.Editor.Files;

/// <summary>
/// The files the designer picked (in the browser or on the command line) since the editor was opened. Paths read from
/// a stored record never choose where the editor writes: saving in place is allowed only to a path noted here.
/// </summary>
public sealed class ChosenPaths
{
    private readonly HashSet<string> paths = new(StringComparer.Ordinal);

    public void Add(string path)
    {
        if (Normalize(path) is { } full)
        {
            paths.Add(full);
        }
    }

    public bool Contains(string? path) => Normalize(path) is { } full && paths.Contains(full);

    private static string? Normalize(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
