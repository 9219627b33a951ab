using Hexpop.Engine;

// Writes and commits preferences in a tight loop until it is killed. After each commit it prints
// "committed <n>"; commit n leaves "counter" = n and "k<j>" = the last n' <= n with n' % 50 == j
// ("s<j>" the same as text, "f<j>" as n' / 4).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsKillProbe <data-dir>");
    return 2;
}
Log.WriteToStderr = false;
var store = PreferenceStoreFactory.Open(args[0]);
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
    store.SetString($"s{j}", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    store.SetFloat($"f{j}", n / 4f);
    store.Commit();
    Console.Out.WriteLine($"committed {n}");
    Console.Out.Flush();
}
