using System.Diagnostics;
using Hexpop.Engine;

namespace Hexpop.Platform.Sound;

/// <summary>
/// Registers a synthesized clip (or a few variants) for every sound key the game plays. Clips are made on first
/// use, or all at once by <see cref="Prewarm"/>. A file assets/Sounds/&lt;key&gt;.wav replaces the clips of its key.
/// </summary>
public static class SoundBank
{
    /// <summary>Every key that has a generated clip: effects first, then the looping clips.</summary>
    public static IReadOnlyList<string> Keys { get; } = SoundRecipes.Effects.Keys.Concat(MusicTunes.Loops.Keys).ToArray();

    /// <summary>Keys whose clips are made to repeat seamlessly (music, ambience, looped effects).</summary>
    public static IReadOnlyCollection<string> LoopKeys => MusicTunes.Loops.Keys.ToArray();

    /// <summary>
    /// Registers every key in <see cref="SoundRegistry"/> (lazily), then applies the WAV replacements found in
    /// the Sounds folder of <paramref name="assetsRoot"/> (defaults to assets/ next to the executable).
    /// </summary>
    public static void RegisterAll(string? assetsRoot = null)
    {
        foreach (var (key, (variants, make)) in SoundRecipes.Effects)
        {
            for (var v = 0; v < variants; v++)
            {
                var variant = v;
                SoundRegistry.RegisterLazy(key, () => make(variant));
            }
        }
        foreach (var (key, make) in MusicTunes.Loops)
        {
            SoundRegistry.RegisterLazy(key, make);
        }
        var folder = Path.Combine(assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"), "Sounds");
        foreach (var key in SoundRegistry.LoadOverrides(folder))
        {
            lock (Overridden)
            {
                Overridden.Add(key);
            }
            Log.Info($"Sound {key} loaded from {folder}");
        }
    }

    /// <summary>Makes every registered clip now, effects in parallel; returns the milliseconds taken.</summary>
    public static long Prewarm(bool includeLoops = true) => Prewarm(includeLoops ? Keys : SoundRecipes.Effects.Keys.ToArray());

    /// <summary>Makes the clips of <paramref name="keys"/> that are not made yet, in parallel; returns the milliseconds taken.</summary>
    public static long PrewarmPending(IReadOnlyList<string> keys) => Prewarm(keys.Where(SoundRegistry.IsPending).ToArray());

    private static long Prewarm(IReadOnlyList<string> keys)
    {
        var watch = Stopwatch.StartNew();
        // Generate outside the registry lock in parallel, then hand them over in key order.
        var made = new IReadOnlyList<SoundData>[keys.Count];
        Parallel.For(0, keys.Count, i => made[i] = MakeAll(keys[i]));
        for (var i = 0; i < keys.Count; i++)
        {
            if (SoundRegistry.Contains(keys[i]) && IsStillGenerated(keys[i]))
            {
                ReplaceWith(keys[i], made[i]);
            }
        }
        return watch.ElapsedMilliseconds;
    }

    /// <summary>The generated clips of one key (all variants), without touching the registry.</summary>
    public static IReadOnlyList<SoundData> MakeAll(string key)
    {
        if (SoundRecipes.Effects.TryGetValue(key, out var fx))
        {
            var list = new SoundData[fx.Variants];
            for (var v = 0; v < fx.Variants; v++)
            {
                list[v] = fx.Make(v);
            }
            return list;
        }
        return MusicTunes.Loops.TryGetValue(key, out var loop) ? new[] { loop() } : Array.Empty<SoundData>();
    }

    /// <summary>Keys whose clips came from WAV files; warming up leaves them alone.</summary>
    private static readonly HashSet<string> Overridden = new(StringComparer.Ordinal);

    private static bool IsStillGenerated(string key)
    {
        lock (Overridden)
        {
            return !Overridden.Contains(key);
        }
    }

    private static void ReplaceWith(string key, IReadOnlyList<SoundData> clips)
    {
        if (clips.Count == 0)
        {
            return;
        }
        SoundRegistry.Replace(key, clips[0]);
        for (var i = 1; i < clips.Count; i++)
        {
            SoundRegistry.Register(key, clips[i]);
        }
    }
}
