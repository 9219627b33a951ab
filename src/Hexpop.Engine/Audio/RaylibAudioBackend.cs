/*
 * Turns clips into integer voice handles that the playback methods look up. CreateVoice uploads a
 * clip on first use, caches the resulting sound and gives each caller an alias under a new number.
 * A number missing from the voice table, such as the failure value 0, makes the playback calls do
 * nothing and IsPlaying return false. Uploaded sounds stay cached until Dispose, even after their
 * last voice is released.
 */
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>
/// Raylib audio: one sound per clip (uploaded once), one alias of it per voice. Raylib converts a clip to its own
/// mixing format on upload, so the clip's samples are released then.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<SoundData, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Sound> voices = new();
    /// <summary>
    /// Counts up from 1, which leaves 0 free to mean that no voice was made.
    /// </summary>
    private int next = 1;

    public bool IsSilent => false;

    public int CreateVoice(SoundData clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            if (!clip.HasSamples)
            {
                Log.Error($"Sound \"{clip.Name}\" must be loaded again but its samples were released; it stays silent");
                return 0;
            }
            if (clip.SampleCount == 0)
            {
                Log.Error($"Sound \"{clip.Name}\" has no samples");
                return 0;
            }
            // The wave points straight into the managed array, so the array must stay pinned until
            // LoadSoundFromWave has copied it.
            fixed (short* data = clip.Samples)
            {
                var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                sound = Raylib.LoadSoundFromWave(wave);
            }
            if (!Raylib.IsSoundValid(sound))
            {
                Log.Error($"Sound \"{clip.Name}\" could not be loaded");
                return 0;
            }
            // Cached only after the validity check: a failed upload keeps the clip's samples, so a
            // later call can try again.
            sounds[clip] = sound;
            clip.ReleaseSamples();
        }
        voices[next] = Raylib.LoadSoundAlias(sound);
        return next++;
    }

    public void Play(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var s))
        {
            Raylib.SetSoundVolume(s, volume);
            Raylib.PlaySound(s);
        }
    }

    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out var s))
        {
            Raylib.StopSound(s);
        }
    }

    public void Pause(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var s))
        {
            if (paused)
            {
                Raylib.PauseSound(s);
            }
            else
            {
                Raylib.ResumeSound(s);
            }
        }
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var s) && Raylib.IsSoundPlaying(s);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var s))
        {
            Raylib.SetSoundVolume(s, volume);
        }
    }

    public void Release(int voice)
    {
        if (voices.Remove(voice, out var s))
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
        }
    }

    public void Dispose()
    {
        // Aliases share the sample data of their source sound, so they are unloaded before the
        // sounds.
        foreach (var s in voices.Values)
        {
            Raylib.UnloadSoundAlias(s);
        }
        voices.Clear();
        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }
        sounds.Clear();
    }
}
