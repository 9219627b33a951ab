using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Data.Hub;

public sealed partial class LevelInfoSaver
{
    public const string ScreenshotPrefix = "Screenshot_";
    public const string ScreenshotLogPrefix = "Created screenshot in: ";

    /// <summary>
    /// "Screenshot_" + the local date and time in the machine's format, with "." removed, blanks as "_", ":" as
    /// "_i_" and "/" and "\" removed, + ".png".
    /// </summary>
    public static string ScreenshotFileName(DateTime now, CultureInfo culture)
    {
        var name = new System.Text.StringBuilder(ScreenshotPrefix);
        foreach (var c in now.ToString(culture))
        {
            // Any blank counts: some formats put a narrow no-break space before "AM".
            if (char.IsWhiteSpace(c))
            {
                name.Append('_');
            }
            else if (c == ':')
            {
                name.Append("_i_");
            }
            else if (c is not ('.' or '/' or '\\'))
            {
                name.Append(c);
            }
        }
        return name.Append(".png").ToString();
    }

    /// <summary>
    /// Names a screen capture of now in the data folder and logs where it goes; the window writes the frame there
    /// (F12 asks for it). Returns the file's path.
    /// </summary>
    public string ScreenShot()
    {
        var name = ScreenshotFileName(Clock.Now, CultureInfo.CurrentCulture);
        Log.Info(ScreenshotLogPrefix + DataPaths.DataDir + "/" + name);
        return Path.Combine(DataPaths.DataDir, name);
    }
}
