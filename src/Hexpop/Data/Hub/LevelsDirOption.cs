namespace Hexpop.Data.Hub;

/// <summary>
/// The "--levels-dir DIR" start option: level files in DIR (named and written as those in assets/Levels)
/// take the place of the shipped files of the same name.
/// </summary>
public static class LevelsDirOption
{
    public const string Option = "--levels-dir";

    /// <summary>The option for the command line; a missing or unusable folder is an error of the command line.</summary>
    public static System.CommandLine.Option<string> Create()
    {
        var option = new System.CommandLine.Option<string>(Option)
        {
            Description = "Level files in DIR take the place of the shipped files of the same name",
            HelpName = "DIR",
        };
        option.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && Problem(r.Tokens[0].Value, out _) is { } problem)
            {
                r.AddError(problem);
            }
        });
        return option;
    }

    /// <summary>What makes <paramref name="value"/> unusable as the levels folder, or null with its full path in <paramref name="full"/>.</summary>
    public static string? Problem(string value, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(value))
        {
            return $"Option {Option} needs a folder";
        }
        try
        {
            // Resolved now: the working directory moves for a moment while the window opens.
            full = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"Option {Option}: \"{value}\" is not a usable path ({e.Message})";
        }
        if (File.Exists(full))
        {
            return $"Option {Option}: \"{full}\" is a file, not a folder";
        }
        if (!Directory.Exists(full))
        {
            return $"Option {Option}: the folder \"{full}\" does not exist";
        }
        return null;
    }
}
