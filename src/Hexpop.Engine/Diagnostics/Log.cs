namespace Hexpop.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// The engine's log: stderr, an optional log file, and an in-memory tail that tests read. Stderr and the file are
/// the process's; the tail is the engine context's (see <see cref="EngineContext"/>) and goes on from world to world,
/// so with <see cref="World.PerExecutionContext"/> on each execution context reads what it logged itself.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;

    public static int MaxKeptEntries { get; set; } = 10_000;
    public static bool WriteToStderr { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Time.FrameCount);
        var line = $"[{level.ToString().ToUpperInvariant()}] {message}";
        var entries = EngineContext.Current.LogTail;
        lock (Gate)
        {
            entries.Add(entry);
            if (entries.Count > MaxKeptEntries)
            {
                entries.RemoveRange(0, entries.Count - MaxKeptEntries);
            }
            if (WriteToStderr)
            {
                Console.Error.WriteLine(line);
            }
            file?.WriteLine(line);
        }
    }

    /// <summary>A copy of the kept entries, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get
        {
            var entries = EngineContext.Current.LogTail;
            lock (Gate)
            {
                return entries.ToArray();
            }
        }
    }

    public static bool Contains(string fragment, LogLevel? level = null)
    {
        var entries = EngineContext.Current.LogTail;
        lock (Gate)
        {
            foreach (var e in entries)
            {
                if ((level is null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }
        return false;
    }

    public static void Clear()
    {
        var entries = EngineContext.Current.LogTail;
        lock (Gate)
        {
            entries.Clear();
        }
    }

    /// <summary>Also append every line to this file (flushed per line). Null closes it.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            if (path is null)
            {
                return;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                var cut = ReportFile.EndsMidLine(path);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                if (cut)
                {
                    // The last run's last line was cut off: this run's lines start on lines of their own.
                    file.WriteLine();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[ERROR] Cannot open log file {path}: {e.Message}");
            }
        }
    }
}
