namespace Hexpop.Engine;

/// <summary>
/// Sound clips by key; a key may hold several clips (players pick among them). Clips can be registered
/// directly or as a factory that runs on the first <see cref="Get"/>, so costly synthesis waits until needed.
/// Like the sprites (see <see cref="SpriteRegistry"/>), the keys live in the engine context and go on from world to
/// world; they may be registered from any thread.
/// </summary>
public static class SoundRegistry
{
    private static readonly object Gate = new();

    private static Dictionary<string, List<SoundData>> Clips => EngineContext.Current.Sounds.Clips;
    private static Dictionary<string, List<Func<SoundData>>> Pending => EngineContext.Current.Sounds.Pending;

    public static void Register(string name, SoundData sound)
    {
        var clips = Clips;
        lock (Gate)
        {
            if (!clips.TryGetValue(name, out var list))
            {
                clips[name] = list = new List<SoundData>();
            }
            list.Add(sound);
        }
    }

    /// <summary>Registers a clip made on first use.</summary>
    public static void RegisterLazy(string name, Func<SoundData> make)
    {
        var pending = Pending;
        lock (Gate)
        {
            if (!pending.TryGetValue(name, out var list))
            {
                pending[name] = list = new List<Func<SoundData>>();
            }
            list.Add(make);
        }
    }

    /// <summary>Drops every clip and factory of the key and registers <paramref name="sound"/> alone.</summary>
    public static void Replace(string name, SoundData sound)
    {
        var (clips, pending) = (Clips, Pending);
        lock (Gate)
        {
            pending.Remove(name);
            clips[name] = new List<SoundData> { sound };
        }
    }

    /// <summary>The clips of a key (made now if they were lazy); empty for an unknown key.</summary>
    public static IReadOnlyList<SoundData> Get(string name)
    {
        var (clips, pending) = (Clips, Pending);
        lock (Gate)
        {
            if (pending.Remove(name, out var makers))
            {
                foreach (var make in makers)
                {
                    try
                    {
                        Register(name, make());
                    }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        Log.Error($"Cannot make sound {name}: {e.Message}");
                    }
                }
            }
            return clips.TryGetValue(name, out var list) ? list.ToArray() : Array.Empty<SoundData>();
        }
    }

    /// <summary>The key still has clips to make on its first <see cref="Get"/>.</summary>
    public static bool IsPending(string name)
    {
        var pending = Pending;
        lock (Gate)
        {
            return pending.ContainsKey(name);
        }
    }

    public static bool Contains(string name)
    {
        var (clips, pending) = (Clips, Pending);
        lock (Gate)
        {
            return clips.ContainsKey(name) || pending.ContainsKey(name);
        }
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            var (clips, pending) = (Clips, Pending);
            lock (Gate)
            {
                return clips.Keys.Union(pending.Keys).ToArray();
            }
        }
    }

    /// <summary>
    /// Every &lt;key&gt;.wav in <paramref name="folder"/> replaces the clips of that key. Broken files are logged
    /// and leave the key as it was. Returns the keys replaced.
    /// </summary>
    public static IReadOnlyList<string> LoadOverrides(string? folder)
    {
        var replaced = new List<string>();
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return replaced;
        }
        foreach (var path in Directory.EnumerateFiles(folder, "*.wav").Order(StringComparer.Ordinal))
        {
            var key = Path.GetFileNameWithoutExtension(path);
            var sound = WavCodec.Load(path, key);
            if (sound is null)
            {
                continue;
            }
            Replace(key, sound);
            replaced.Add(key);
        }
        return replaced;
    }

    /// <summary>
    /// Every clip made so far gives up its samples and keeps its length: nothing will play them (no sound device),
    /// while code that waits for a sound to end still waits as long. Clips made later keep theirs until played.
    /// </summary>
    public static void ReleaseSamples()
    {
        var clips = Clips;
        lock (Gate)
        {
            foreach (var list in clips.Values)
            {
                foreach (var clip in list)
                {
                    clip.ReleaseSamples();
                }
            }
        }
    }

    public static void Clear()
    {
        var (clips, pending) = (Clips, Pending);
        lock (Gate)
        {
            clips.Clear();
            pending.Clear();
        }
    }

    /// <summary>The sound keys of one engine context (guarded by the registry's lock).</summary>
    internal sealed class SoundState
    {
        internal readonly Dictionary<string, List<SoundData>> Clips = new(StringComparer.Ordinal);
        internal readonly Dictionary<string, List<Func<SoundData>>> Pending = new(StringComparer.Ordinal);
    }
}
