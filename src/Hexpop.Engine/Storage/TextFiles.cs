using System.Text;

namespace Hexpop.Engine;

/// <summary>Text files the game writes besides the preference store (logs of its own, such as the analytics lines).</summary>
public static class TextFiles
{
    /// <summary>Appends UTF-8 text to the file, making it when missing; other readers may keep it open.</summary>
    public static void Append(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var bytes = Encoding.UTF8.GetBytes(text);
        stream.Write(bytes, 0, bytes.Length);
    }
}
