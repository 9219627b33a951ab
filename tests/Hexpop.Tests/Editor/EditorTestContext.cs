using System.Globalization;
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor;
using Hexpop.Editor.Files;
using Hexpop.Editor.Frame;
using Hexpop.Engine;

namespace Hexpop.Tests.Editor;

/// <summary>
/// The editor's parts on a fresh engine world: an empty preference store, a clock standing at 17.12.2026 16:20:43 in a
/// culture that writes it so, and a data folder of the test's own. <see cref="Writer"/> can be told to fail.
/// </summary>
public sealed class EditorTestContext : IDisposable
{
    public static readonly DateTime Now = new(2026, 12, 17, 16, 20, 43);

    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public EditorTestContext(LevelInfo? level = null)
    {
        Runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        Clock.Source = new ManualClock(Now);
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Log.Clear();
        Log.WriteToStderr = false;
        GameApp.Install(GameWorld.NewApp());
        DataFolder = Path.Combine(Path.GetTempPath(), "hexpop-editor-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Messages = new EditorMessageBox();
        Context = new EditorContext(level ?? new LevelInfo(), Messages);
        Writer = new AtomicFileWriter(path => FailWrites ? new FailingStream() : new FileStream(path, FileMode.CreateNew));
        Autosave = new EditorAutosave(Context, Writer, () => Clock.Now, DataFolder);
        WorkingFolder = new WorkingFolder(DataFolder);
        Files = new MapFiles(Context, Browser, Autosave, Writer, WorkingFolder, () => Clock.Now, DataFolder, new ChosenPaths());
    }

    public HeadlessRunner Runner { get; }
    public string DataFolder { get; }
    public EditorMessageBox Messages { get; }
    public EditorContext Context { get; }
    public AtomicFileWriter Writer { get; }
    public EditorAutosave Autosave { get; }
    public WorkingFolder WorkingFolder { get; }
    public FileBrowser Browser { get; } = new();
    public MapFiles Files { get; }

    /// <summary>While set, every write fails half-way through.</summary>
    public bool FailWrites { get; set; }

    public string MapsFolder => WorkingFolder.Path;

    public string RecoveryFolder => Autosave.RecoveryFolder;

    /// <summary>A small playable level: 2 rows of 5 and 4 cells, three colours.</summary>
    public static LevelInfo SmallLevel(int number = 12) => Hexpop.Tests.Data.TestLevels.Make(number);

    /// <summary>Writes <paramref name="level"/> as a map file in the maps folder and returns its path.</summary>
    public string WriteMap(string name, LevelInfo level)
    {
        var path = Path.Combine(MapsFolder, name + ".json");
        File.WriteAllText(path, MapFile.Write(level));
        return path;
    }

    /// <summary>The names in a folder (none when it does not exist), sorted.</summary>
    public static List<string> FileNames(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList()! : new List<string>();

    public void Dispose()
    {
        Runner.Dispose();
        Clock.Source = new SystemClock();
        CultureInfo.CurrentCulture = culture;
        Log.WriteToStderr = true;
        try
        {
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A disk that is full: every write fails.</summary>
    private sealed class FailingStream : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }
}
