using System.Text;

namespace Hexpop.Engine;

/// <summary>Files the game writes besides the preference store: readable reports and its own logs, appended to.</summary>
public static class ReportFile
{
    /// <summary>Appends UTF-8 text to the file, making it when missing; other readers may keep it open. Throws on I/O errors.</summary>
    public static void Append(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var bytes = Encoding.UTF8.GetBytes(text);
        stream.Write(bytes, 0, bytes.Length);
    }

    /// <summary>
    /// Appends the lines to <paramref name="path"/> (making its folder). Once the file is past
    /// <paramref name="maxBytes"/> it is moved to "<paramref name="path"/>.1" first, so it never grows without end.
    /// Returns false, with a logged error, when the file cannot be written.
    /// </summary>
    public static bool AppendLines(string path, IEnumerable<string> lines, long maxBytes = 1 << 20)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > maxBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }
            File.AppendAllLines(path, lines);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write {path}: {e.Message}");
            return false;
        }
    }
}
