namespace Hexpop.Editor.Files;

/// <summary>Drops the characters no file name may hold (on any of the systems the editor runs on) from typed text.</summary>
public static class FileNameFilter
{
    private static readonly char[] Forbidden = Path.GetInvalidFileNameChars()
        .Concat(new[] { '<', '>', ':', '"', '/', '\\', '|', '?', '*' }).Distinct().ToArray();

    public static bool Allowed(char c) => !char.IsControl(c) && Array.IndexOf(Forbidden, c) < 0;

    public static string Clean(string text)
    {
        var kept = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (Allowed(c))
            {
                kept.Append(c);
            }
        }
        return kept.ToString();
    }
}
