using System.Globalization;
using Hexpop.Editor.Files;
using Hexpop.Engine;
using Hexpop.Services.Analytics;

// Saves in a tight loop until it is killed, through the game's own writers, and reports each save once it is done:
//   PrefsKillProbe DATA-DIR     commits preferences; prints "committed <n>" after commit n, which leaves
//                               "counter" = n and "k<j>" = the last n' <= n with n' % 50 == j ("s<j>" the same as
//                               text, "f<j>" as n' / 4).
//   PrefsKillProbe events DIR N writes analytics events to the day files in DIR, payload N, N+1, ...; prints
//                               "wrote <n>" once event n is on the disk.
//   PrefsKillProbe map FILE     saves the map file FILE (a level file) the way the editor does, its level number one
//                               higher each time; prints "saved <n>" once the file holds number n.
Log.WriteToStderr = false;
return args switch
{
    ["events", var folder, var first] => WriteEvents(folder, int.Parse(first, CultureInfo.InvariantCulture)),
    ["map", var file] => SaveMap(file),
    [var dataDir] => CommitPreferences(dataDir),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: PrefsKillProbe DATA-DIR | events DIR FIRST | map FILE");
    return 2;
}

static int CommitPreferences(string dataDir)
{
    var store = PreferenceStoreFactory.Open(dataDir);
    if (store is not SqlitePreferenceStore)
    {
        Console.Error.WriteLine("no file store");
        return 1;
    }
    var n = store.GetInt("counter");
    while (true)
    {
        n++;
        var j = n % 50;
        store.SetInt("counter", n);
        store.SetInt($"k{j}", n);
        store.SetString($"s{j}", n.ToString(CultureInfo.InvariantCulture));
        store.SetFloat($"f{j}", n / 4f);
        store.Commit();
        Report("committed", n);
    }
}

static int WriteEvents(string folder, int first)
{
    var log = new DailyFileEventLog(() => folder);
    var fields = new[] { new KeyValuePair<string, string>("pad", new string('x', 3000)) };
    for (var n = first; ; n++)
    {
        log.Write("design", "kill_probe", n.ToString(CultureInfo.InvariantCulture), fields);
        log.Flush();
        Report("wrote", n);
    }
}

static int SaveMap(string file)
{
    if (MapFile.Read(File.ReadAllText(file), file) is not { } level)
    {
        return 1;
    }
    var writer = new AtomicFileWriter();
    while (true)
    {
        level.Number++;
        if (writer.Write(file, MapFile.Write(level)) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        Report("saved", level.Number);
    }
}

static void Report(string what, int n)
{
    Console.Out.WriteLine($"{what} {n.ToString(CultureInfo.InvariantCulture)}");
    Console.Out.Flush();
}
