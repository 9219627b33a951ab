using System.Text;
using Hexpop.Engine;

namespace Hexpop.Editor.Files;

/// <summary>
/// Writes a file without ever losing the one it replaces: the text goes to a temporary file in the same folder, is
/// flushed to the disk, and only then takes the target's place. A failed write leaves the old file as it was.
/// </summary>
public sealed class AtomicFileWriter
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly Func<string, Stream> openTemporary;

    /// <param name="openTemporary">Opens the temporary file for writing (a test puts a failing stream here).</param>
    public AtomicFileWriter(Func<string, Stream>? openTemporary = null) =>
        this.openTemporary = openTemporary ?? (path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None));

    /// <summary>Writes <paramref name="text"/> as UTF-8 to <paramref name="path"/>; null when done, else what went wrong.</summary>
    public string? Write(string path, string text)
    {
        string full;
        string temporary;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full) ?? ".";
            Directory.CreateDirectory(folder);
            temporary = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
        try
        {
            using (var stream = openTemporary(temporary))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush();
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
            }
            File.Move(temporary, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temporary);
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The temporary file {path} could not be removed: {e.Message}");
        }
    }
}
