using System.Globalization;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Files;

/// <summary>
/// The time stamps in the editor's file names, both made from the local date and time as the device's culture writes
/// it ("17.12.2026 16:20:43"), and the default name of a level that was never saved.
/// </summary>
public static class FileStamps
{
    /// <summary>The date and time in the culture's default form.</summary>
    public static string DateText(DateTime now, CultureInfo? culture = null) => now.ToString(culture ?? CultureInfo.CurrentCulture);

    /// <summary>For a file name: "." and the slashes go, " " becomes "_", ":" becomes "I" ("17122026_16I20I43").</summary>
    public static string FileNameStamp(string dateText) =>
        dateText.Replace(".", "").Replace(" ", "_").Replace(":", "I").Replace("/", "").Replace("\\", "");

    /// <summary>For a recovery copy: ".", " ", ":" and the slashes all go ("17122026162043").</summary>
    public static string RecoveryStamp(string dateText) =>
        dateText.Replace(".", "").Replace(" ", "").Replace(":", "").Replace("/", "").Replace("\\", "");

    /// <summary>"LEVEL" + number + "_V" + version + "_" + file-name stamp, e.g. LEVEL12_V1_17122026_16I20I43.</summary>
    public static string GeneratedName(LevelInfo level, string dateText) =>
        "LEVEL" + level.Number.ToString(CultureInfo.InvariantCulture) + "_V" + level.Version + "_" + FileNameStamp(dateText);
}
