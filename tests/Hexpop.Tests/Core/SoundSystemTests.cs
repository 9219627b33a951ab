/*
 * Drives the static SoundPlayer facade and the scene SoundSystem behind it in a headless world. A
 * test builds a SoundRig, adds a system holding the containers it needs, points SoundPlayer at it
 * through Initialize and then reads the outcome from the number of sounding sources, the stored
 * preferences or the system's own state. The rig has to come first, because it replaces the shared
 * preference store and clears SoundPlayer.soundSystem, which would otherwise carry over from an
 * earlier test. Clips come to an end by running the rig's runner past their length.
 */
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.Tests.Core;

public class SoundSystemTests
{
    [Fact]
    public void Creating_a_sound_system_turns_both_switches_on_when_missing_but_keeps_stored_values()
    {
        using var rig = new SoundRig();
        // Only one switch is stored before the system exists, which separates filling in a missing
        // value (sound_enabled becomes 1) from overwriting a present one (music_enabled stays 0).
        Prefs.SetInt("music_enabled", 0);
        rig.AddSystem(SoundRig.Container("k", 1, SoundRig.Clip("a", 0.3f)));
        // The fallback of -1 is neither on nor off, so a key that was not written fails here
        // instead of passing for a switch value.
        Assert.Equal(1, Prefs.GetInt("sound_enabled", -1));
        Assert.Equal(0, Prefs.GetInt("music_enabled", -1));
    }

    [Fact]
    public void Not_while_playing_suppresses_the_same_clip_until_it_has_ended()
    {
        using var rig = new SoundRig();
        rig.AddSystem(SoundRig.Container("SFX_Popup_Click", 0.5f, SoundRig.Clip("click", 0.5f)));
        SoundPlayer.Initialize();

        SoundPlayer.PlayNotPlaying("SFX_Popup_Click");
        // No frame runs between the two requests, so the first clip is still sounding and the
        // second request is dropped.
        SoundPlayer.PlayNotPlaying("SFX_Popup_Click");
        Assert.Equal(1, rig.Playing);

        // 0.8 s outlasts the 0.5 s clip, so its source has stopped and the same key may sound
        // again.
        rig.Runner.RunSeconds(0.8f);
        Assert.Equal(0, rig.Playing);
        SoundPlayer.PlayNotPlaying("SFX_Popup_Click");
        Assert.Equal(1, rig.Playing);
    }

    [Fact]
    public void One_shots_of_one_key_may_overlap()
    {
        using var rig = new SoundRig();
        rig.AddSystem(SoundRig.Container("pop", 1, SoundRig.Clip("pop", 0.5f)));
        SoundPlayer.Initialize();
        SoundPlayer.PlaySoundFx("pop");
        SoundPlayer.PlaySoundFx("pop");
        // The rig sets the pool's InitialSize to 2, so the third overlapping sound also needs a
        // source beyond that size.
        SoundPlayer.PlaySoundFx("pop");
        Assert.Equal(3, rig.Playing);
    }

    [Fact]
    public void Effects_need_the_switch_at_1_and_a_missing_switch_reads_as_off()
    {
        using var rig = new SoundRig();
        var system = rig.AddSystem(SoundRig.Container("pop", 1, SoundRig.Clip("pop", 0.5f)));
        SoundPlayer.Initialize(system);

        SoundPlayer.SetSoundEnabled(false);
        Assert.Equal(0, Prefs.GetInt("sound_enabled", -1));
        SoundPlayer.PlaySoundFx("pop");
        SoundPlayer.PlayNotPlaying("pop");
        Assert.Equal(0, rig.Playing);

        // A missing key is a separate case from a stored 0: the 1 written when the system was
        // created is not assumed again at play time.
        Prefs.DeleteKey("sound_enabled");
        SoundPlayer.PlaySoundFx("pop");
        Assert.Equal(0, rig.Playing);

        SoundPlayer.SetSoundEnabled(true);
        SoundPlayer.PlaySoundFx("pop");
        Assert.Equal(1, rig.Playing);
    }

    [Fact]
    public void Switching_effects_off_leaves_running_sounds_and_loops_and_tells_the_ambience()
    {
        using var rig = new SoundRig();
        // The lengths matter: within the 2 s run below the 1 s one-shot ends, and the 0.5 s fire
        // clip would end too if it were not looping.
        rig.AddSystem(SoundRig.Container("pop", 1, SoundRig.Clip("pop", 1f)), SoundRig.Container("SFX_Menu_Fire_Burns", 1, SoundRig.Clip("fire", 0.5f)));
        SoundPlayer.Initialize();
        // Starting at null lets the later assertion tell a hook that was called with true from one
        // that was not called.
        bool? ambienceMuted = null;
        GameApp.Of(rig.System!.SceneObject).Session.AmbienceMute = m => ambienceMuted = m;
        SoundPlayer.PlaySoundFx("pop");
        SoundPlayer.PlayLoopFX("SFX_Menu_Fire_Burns");
        SoundPlayer.SetSoundEnabled(false);
        Assert.Equal(2, rig.Playing);
        Assert.True(ambienceMuted);
        rig.Runner.RunSeconds(2f);
        Assert.Equal(1, rig.Playing);
    }

    [Fact]
    public void No_repeat_alternates_two_clips_and_remembers_the_last_name()
    {
        using var rig = new SoundRig();
        // The null between the clips must be passed over by the pick. That leaves two candidates,
        // so avoiding the last one means strict alternation.
        rig.AddSystem(SoundRig.Container("SFX_Game_Bubble_Throw", 1, SoundRig.Clip("throw_1", 0.1f), null, SoundRig.Clip("throw_2", 0.1f)));
        SoundPlayer.Initialize();
        var heard = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            SoundPlayer.PlayNotRepeatSoundFx("SFX_Game_Bubble_Throw");
            // The remembered name is read after each play; if none were stored, the fallback "_"
            // would fail the final check against the two clip names.
            heard.Add(Prefs.GetString("OldSoundName_SFX_Game_Bubble_Throw", "_"));
        }
        for (var i = 1; i < heard.Count; i++)
        {
            Assert.NotEqual(heard[i - 1], heard[i]);
        }
        Assert.All(heard, h => Assert.Contains(h, new[] { "throw_1", "throw_2" }));
    }

    [Fact]
    public void No_repeat_with_one_present_clip_is_a_plain_one_shot()
    {
        using var rig = new SoundRig();
        rig.AddSystem(SoundRig.Container("k", 1, SoundRig.Clip("only", 0.5f)));
        SoundPlayer.Initialize();
        // With a single clip the no-repeat rule could not be met, so both requests sound and no
        // last name is stored.
        SoundPlayer.PlayNotRepeatSoundFx("k");
        SoundPlayer.PlayNotRepeatSoundFx("k");
        Assert.Equal(2, rig.Playing);
        Assert.False(Prefs.HasKey("OldSoundName_k"));
    }

    [Fact]
    public void A_loop_runs_once_per_key_until_stopped_and_unknown_or_dash_keys_do_nothing()
    {
        using var rig = new SoundRig();
        var system = rig.AddSystem(SoundRig.Container("loop", 1, SoundRig.Clip("loop", 0.2f)));
        SoundPlayer.Initialize();
        SoundPlayer.PlayLoopFX("loop");
        SoundPlayer.PlayLoopFX("loop");
        // One second spans five lengths of the 0.2 s clip, so a source still sounding must be
        // repeating, and a count of one shows that the second request added nothing.
        rig.Runner.RunSeconds(1f);
        Assert.Equal(1, rig.Playing);
        Assert.Single(system.fxLoop);

        SoundPlayer.StopLoopFX("nowhere");
        SoundPlayer.StopLoopFX("-");
        SoundPlayer.PlayLoopFX("-");
        Assert.Equal(1, rig.Playing);

        // Stopping takes effect inside the call: the source is silent and its entry has left
        // fxLoop before another frame runs.
        SoundPlayer.StopLoopFX("loop");
        Assert.Equal(0, rig.Playing);
        Assert.Empty(system.fxLoop);
    }

    [Fact]
    public void Requests_before_the_pool_host_exists_are_dropped_not_queued()
    {
        using var rig = new SoundRig(withPoolHost: false);
        var system = rig.AddSystem(SoundRig.Container("pop", 1, SoundRig.Clip("pop", 0.5f)));
        SoundPlayer.Initialize(system);
        // Without a pool host the system has not finished its set-up, so this request is lost and
        // even a container that was handed in cannot be looked up.
        SoundPlayer.PlaySoundFx("pop");
        Assert.False(system.isInit);
        Assert.Null(SoundPlayer.GetContainer("pop"));

        rig.AddPoolHost();
        // Two frames are enough for the waiting system to find the new host and become ready; the
        // count of zero shows that the earlier request was not replayed.
        rig.Runner.Step(2);
        Assert.True(system.isInit);
        Assert.Equal(0, rig.Playing);
        SoundPlayer.PlaySoundFx("pop");
        Assert.Equal(1, rig.Playing);
    }

    [Fact]
    public void A_pooled_source_goes_back_to_its_pool_after_the_clip_and_is_reused()
    {
        using var rig = new SoundRig();
        rig.AddSystem(SoundRig.Container("pop", 1, SoundRig.Clip("pop", 0.3f)));
        SoundPlayer.Initialize();
        // The instances list holds the idle sources, so it shrinks by one while a sound plays and
        // returns to this figure afterwards.
        var before = rig.Pool!.instances.Count;
        SoundPlayer.PlaySoundFx("pop");
        Assert.Equal(before - 1, rig.Pool.instances.Count);
        rig.Runner.RunSeconds(0.5f);
        Assert.Equal(before, rig.Pool.instances.Count);
    }

    [Fact]
    public void End_action_runs_after_the_clip_or_at_once_for_an_unknown_key()
    {
        using var rig = new SoundRig();
        var system = rig.AddSystem(SoundRig.Container("pop", 1, SoundRig.Clip("pop", 0.5f)));
        var ended = 0;
        // An unknown key has no clip to wait for, so the action runs before the call returns.
        system.PlayEndAction("nothing", () => ended++);
        Assert.Equal(1, ended);
        system.PlayEndAction("pop", () => ended++);
        rig.Runner.RunSeconds(0.25f);
        Assert.Equal(1, ended);
        // The two runs add up to 0.75 s, past the 0.5 s clip, while the first 0.25 s alone must
        // not trigger the action.
        rig.Runner.RunSeconds(0.5f);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void Without_a_sound_system_the_facade_is_silent_and_the_music_switch_still_works()
    {
        using var rig = new SoundRig();
        var music = new SceneObject("Music").AddComponent<BackgroundMusicController>();
        // Initialize finds no system in this world and leaves the reference null, so the calls
        // below must cope with that.
        SoundPlayer.Initialize();
        Assert.Null(SoundPlayer.soundSystem);
        SoundPlayer.PlaySoundFx("SFX_Popup_Click");
        SoundPlayer.PlayNotPlaying("SFX_Popup_Click");
        SoundPlayer.PlayLoopFX("x");
        Assert.Null(SoundPlayer.GetContainer("x"));

        SoundPlayer.SetMusicEnabled(GameApp.Of(null), false);
        Assert.Equal(0, Prefs.GetInt("music_enabled", -1));
        Assert.True(music.src!.Mute);
    }
}
