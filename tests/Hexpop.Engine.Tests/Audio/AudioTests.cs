/*
 * Tests audio playback where no sound device can be opened, and how a source finds its clip. The
 * device opener is passed to Initialize as a delegate, so a test can make it return false or
 * throw. Playback is timed by Time.UnscaledTime, which the tests set by hand instead of waiting.
 * Dispose shuts audio down and removes the clip resolver, since both are static state.
 */
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Audio;

public class AudioTests : IDisposable
{
    public AudioTests() => Time.UnscaledTime = 0;

    public void Dispose()
    {
        // The full name is needed because plain Audio means this test namespace here, not the
        // engine class.
        Hexpop.Engine.Audio.Shutdown();
        Hexpop.Engine.Audio.ClipResolver = null;
    }

    /// <summary>
    /// Silent samples are enough, as only the length counts: 0.5 s gives half the default sample
    /// rate in samples.
    /// </summary>
    private static SoundData Clip(float seconds) => new("beep", new short[(int)(seconds * SoundData.DefaultSampleRate)]);

    [Fact]
    public void Without_a_device_the_game_goes_on_silently()
    {
        Log.Clear();
        Hexpop.Engine.Audio.Initialize(true, () => false);
        Assert.True(Hexpop.Engine.Audio.IsSilent);
        Assert.True(Log.Contains("silently", LogLevel.Warning));

        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = Clip(0.5f);
        source.Volume = 0.7f;
        source.Play();
        Assert.True(source.IsPlaying);
        // The clip started at 0 and lasts 0.5 s, so 0.6 is just past its end.
        Time.UnscaledTime = 0.6f;
        Assert.False(source.IsPlaying); // a silent clip still ends after its length
        // Nothing will read its samples: they went, the length stayed.
        Assert.False(source.Clip.HasSamples);
        Assert.Equal(0.5f, source.Clip.Length, 3);

        source.Loop = true;
        source.Play();
        // Restarted at 0.6, the clip would have ended at 1.1 without Loop.
        Time.UnscaledTime = 5f;
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Clip_keys_default_to_the_sound_registry()
    {
        SoundRegistry.Clear();
        // Dispose does not clear the registry, so the test does it even when an assertion fails.
        try
        {
            var clip = Clip(1f);
            SoundRegistry.Register("SFX_Test_Pop", clip);
            var source = new SceneObject("sfx").AddComponent<AudioSource>();
            source.ClipKey = "SFX_Test_Pop";
            source.Play();
            Assert.True(source.IsPlaying);
        }
        finally
        {
            SoundRegistry.Clear();
        }
    }

    [Fact]
    public void A_failing_device_library_falls_back_too()
    {
        // .NET throws this exception when a native library is missing; Initialize has to catch it
        // and go silent, or the test itself fails.
        Hexpop.Engine.Audio.Initialize(true, () => throw new DllNotFoundException("libraylib"));
        Assert.True(Hexpop.Engine.Audio.IsSilent);
    }

    [Fact]
    public void Clip_keys_resolve_through_the_registry_and_unknown_keys_are_logged()
    {
        Log.Clear();
        var clip = Clip(1f);
        Hexpop.Engine.Audio.ClipResolver = key => key == "SFX_Popup_Click" ? clip : null;
        var source = new SceneObject("sfx").AddComponent<AudioSource>();
        source.ClipKey = "SFX_Popup_Click";
        source.Play();
        Assert.True(source.IsPlaying);
        source.ClipKey = "SFX_Missing";
        // With Clip null, the key is all the next Play can go by. Stop comes first so that
        // IsPlaying afterwards speaks only for that second Play.
        source.Clip = null;
        source.Stop();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(Log.Contains("SFX_Missing", LogLevel.Error));
    }
}
