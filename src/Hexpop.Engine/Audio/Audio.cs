using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>The sound output. Silent until the windowed host opens a device; stays silent when none is available.</summary>
public static class Audio
{
    private static IAudioBackend backend = new SilentAudioBackend();
    private static bool deviceOpen;

    internal static IAudioBackend Backend => backend;

    /// <summary>No sound device is in use (headless, or the device failed to open).</summary>
    public static bool IsSilent => backend.IsSilent;

    /// <summary>Finds clips by key for <see cref="AudioSource.ClipKey"/>; null uses <see cref="FromRegistry"/>.</summary>
    public static Func<string, SoundData?>? ClipResolver { get; set; }

    /// <summary>One of the clips registered under the key in <see cref="SoundRegistry"/> (picked at random), or null.</summary>
    public static SoundData? FromRegistry(string key)
    {
        var clips = SoundRegistry.Get(key);
        return clips.Count switch
        {
            0 => null,
            1 => clips[0],
            _ => clips[Rng.Looks.Next(0, clips.Count)],
        };
    }

    /// <summary>Volume applied on top of every source's own (0..1).</summary>
    public static float MasterVolume { get; set; } = 1f;

    /// <summary>Opens the sound device; falls back to silence (logged) when it is missing.</summary>
    public static void Initialize(bool enabled) => Initialize(enabled, OpenRaylibDevice);

    internal static void Initialize(bool enabled, Func<bool> openDevice)
    {
        Shutdown();
        if (!enabled)
        {
            return;
        }
        bool ok;
        try
        {
            ok = openDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Audio library unavailable ({e.Message}); sound is off");
            ok = false;
        }
        if (!ok)
        {
            Log.Warning("No audio device available; the game runs silently");
            backend = new SilentAudioBackend(releaseSamples: true);
            return;
        }
        deviceOpen = true;
        backend = new RaylibAudioBackend();
    }

    private static bool OpenRaylibDevice()
    {
        if (!MayHaveSoundDevice())
        {
            Log.Info("No sound card or sound server found");
            return false;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return true;
        }
        Raylib.CloseAudioDevice();
        return false;
    }

    /// <summary>
    /// On Linux, a machine without /dev/snd and without a PulseAudio or PipeWire socket has nothing to play on;
    /// skipping the device spares the sound library's noisy failed probing.
    /// </summary>
    public static bool MayHaveSoundDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (Directory.Exists("/dev/snd"))
        {
            return true;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"));
    }

    /// <summary>Releases every voice and closes the device; later sounds are silent.</summary>
    public static void Shutdown()
    {
        backend.Dispose();
        backend = new SilentAudioBackend();
        if (deviceOpen)
        {
            deviceOpen = false;
            Raylib.CloseAudioDevice();
        }
    }
}
