using System.Globalization;
using System.Text;
using System.Text.Json;
using Hexpop.Engine;

namespace Hexpop.Services.Analytics;

/// <summary>
/// The event log on disk: one JSON line per event (time, kind, name, payload, fields) in a file per local day,
/// "analytics/events-YYYYMMDD.jsonl" under the data folder; the files of the last <see cref="KeptDays"/> days are
/// kept. Lines are buffered in memory and written by a worker, so a frame never waits on the disk; <see cref="Flush"/>
/// writes everything out before it returns. A failing disk is logged once and the game goes on.
/// </summary>
public sealed class DailyFileEventLog : IEventLog
{
    public const string FolderName = "analytics";
    public const string FilePrefix = "events-";
    public const string FileExtension = ".jsonl";
    public const int KeptDays = 30;
    /// <summary>How long lines may wait in memory before a worker writes them.</summary>
    public static readonly TimeSpan WriteInterval = TimeSpan.FromSeconds(2);

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Func<string> folder;
    private readonly object diskLock = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly ManualResetEventSlim idle = new(true);
    // The main thread fills one buffer while the worker writes the other; they swap at a hand-off.
    private List<(DateTime day, string line)> pending = new();
    private List<(DateTime day, string line)> handedOff = new();
    private DateTime handedOffToday;
    private Thread? worker;
    private DateTime lastHandOff;
    private DateTime trimmedFor;
    private bool failureLogged;

    /// <param name="folder">The folder the day files go to; read when lines are written (the data folder's "analytics" by default).</param>
    public DailyFileEventLog(Func<string>? folder = null)
    {
        this.folder = folder ?? (static () => Path.Combine(DataPaths.DataDir, FolderName));
    }

    /// <summary>The day file of <paramref name="day"/> in <paramref name="folder"/>.</summary>
    public static string FileFor(string folder, DateTime day) =>
        Path.Combine(folder, FilePrefix + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + FileExtension);

    public void Write(string kind, string name, string payload, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var now = Clock.Now;
        pending.Add((now.Date, FormatLine(now, kind, name, payload, fields)));
    }

    /// <summary>Once a frame: hands the buffered lines to the worker when they have waited long enough (allocates nothing).</summary>
    public void Tick()
    {
        if (pending.Count == 0 || Clock.Now - lastHandOff < WriteInterval || !idle.IsSet)
        {
            return;
        }
        lastHandOff = Clock.Now;
        idle.Reset();
        (pending, handedOff) = (handedOff, pending);
        handedOffToday = Clock.Today;
        worker ??= StartWorker();
        wake.Set();
    }

    public void Flush()
    {
        idle.Wait();
        if (pending.Count > 0)
        {
            WriteBatch(pending, Clock.Today);
            pending.Clear();
        }
    }

    private Thread StartWorker()
    {
        var thread = new Thread(() =>
        {
            while (true)
            {
                wake.WaitOne();
                WriteBatch(handedOff, handedOffToday);
                handedOff.Clear();
                idle.Set();
            }
        })
        { IsBackground = true, Name = "Analytics log writer" };
        thread.Start();
        return thread;
    }

    /// <summary>One line: {"time":…,"kind":…,"name":…,"payload":…,"fields":{…}}.</summary>
    public static string FormatLine(DateTime time, string kind, string name, string payload, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            w.WriteString("kind", kind);
            w.WriteString("name", name);
            w.WriteString("payload", payload);
            w.WriteStartObject("fields");
            foreach (var (key, value) in fields)
            {
                w.WriteString(key, value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private void WriteBatch(List<(DateTime day, string line)> batch, DateTime today)
    {
        lock (diskLock)
        {
            try
            {
                var dir = folder();
                Directory.CreateDirectory(dir);
                var i = 0;
                while (i < batch.Count)
                {
                    var day = batch[i].day;
                    var text = new StringBuilder();
                    for (; i < batch.Count && batch[i].day == day; i++)
                    {
                        text.Append(batch[i].line).Append('\n');
                    }
                    ReportFile.Append(FileFor(dir, day), text.ToString());
                }
                if (trimmedFor != today)
                {
                    trimmedFor = today;
                    TrimOldFiles(dir, today);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
            {
                if (!failureLogged)
                {
                    failureLogged = true;
                    Log.Error($"Analytics events could not be written ({e.Message}); they are dropped until the disk works again");
                }
            }
        }
    }

    /// <summary>Deletes the day files older than the last <see cref="KeptDays"/> days (today counts as one).</summary>
    public static void TrimOldFiles(string dir, DateTime today)
    {
        var oldestKept = today.Date.AddDays(-(KeptDays - 1));
        foreach (var file in Directory.EnumerateFiles(dir, FilePrefix + "*" + FileExtension))
        {
            var stamp = Path.GetFileNameWithoutExtension(file)[FilePrefix.Length..];
            if (DateTime.TryParseExact(stamp, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) && day < oldestKept)
            {
                File.Delete(file);
            }
        }
    }
}
