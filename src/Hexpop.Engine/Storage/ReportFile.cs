using System.Text;

namespace Hexpop.Engine;

/// <summary>Files the game writes besides the preference store: readable reports and its own logs, appended to.</summary>
public static class ReportFile
{
    /// <summary>
    /// Appends UTF-8 text to the file, making it when missing; other readers may keep it open. A file that ends
    /// part-way through a line (a write cut off by a kill or a full disk) is closed with a line break first, so the
    /// text starts on a line of its own and only the cut line is broken. Throws on I/O errors.
    /// </summary>
    public static void Append(string path, string text)
    {
        var freshLine = EndsMidLine(path);
        if (freshLine)
        {
            Log.Warning($"{path} ends part-way through a line (a write was cut off); going on from a new line");
        }
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var bytes = Encoding.UTF8.GetBytes(freshLine ? "\n" + text : text);
        stream.Write(bytes, 0, bytes.Length);
    }

    /// <summary>True when the file exists and its last byte is not a line break.</summary>
    public static bool EndsMidLine(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length == 0)
            {
                return false;
            }
            stream.Seek(-1, SeekOrigin.End);
            return stream.ReadByte() != '\n';
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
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
            Append(path, string.Concat(lines.Select(line => line + "\n")));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write {path}: {e.Message}");
            return false;
        }
    }
}
