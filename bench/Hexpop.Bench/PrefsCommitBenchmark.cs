/*
 * Measures a commit of 100 changed keys to a preference store in a temporary folder. Setup opens
 * the store and commits 1,000 unrelated entries, so the measured commits work on a store that
 * already has content.
 */
using BenchmarkDotNet.Attributes;
using Hexpop.Engine;

namespace Hexpop.Bench;

/// <summary>One frame's save: 100 changed keys committed in one transaction, synced to disk.</summary>
[MemoryDiagnoser]
public class PrefsCommitBenchmark
{
    private string dir = "";
    private SqlitePreferenceStore store = null!;
    private string[] keys = [];
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "hexpop-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        store = SqlitePreferenceStore.Open(Path.Combine(dir, PreferenceStoreFactory.FileName));
        keys = Enumerable.Range(0, 100).Select(i => $"bench_key_{i}").ToArray();
        for (var i = 0; i < 1000; i++)
        {
            store.SetString($"other_{i}", "some stored state");
        }
        store.Commit();
    }

    [Benchmark]
    public void Commit100ChangedKeys()
    {
        // The growing round gives each key a new value every time: key 3 gets 4 in round 1 and 5
        // in round 2.
        round++;
        for (var i = 0; i < keys.Length; i++)
        {
            switch (i % 3)
            {
                case 0: store.SetInt(keys[i], round + i); break;
                case 1: store.SetFloat(keys[i], round * 0.5f + i); break;
                default: store.SetString(keys[i], $"value {round} {i}"); break;
            }
        }
        store.Commit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed first because its open database file could block the folder's
        // deletion.
        store.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
