/*
 * Checks the looping wind and bird sounds of the garden together with the river, on a sound rig
 * whose time the tests advance by hand. The constructor registers the sounds, initializes the
 * player and builds the ambience, in that order; a test then starts the loops, steps the runner
 * and reads volume, mute and loop flags from the sources. The river is started separately but
 * shares the mute switch and the fade.
 */
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Garden.Ambience;
using Hexpop.Garden.Screen;
using Hexpop.Garden;
using Hexpop.Tests.Core;

namespace Hexpop.Tests.Garden.Ambience;

public sealed class GardenAmbienceTests : IDisposable
{
    private readonly SoundRig rig = new();
    private readonly GardenSound_idle ambience;
    private readonly GardenRiver river = new();

    public GardenAmbienceTests()
    {
        // The three volumes differ (0.4, 0.8 and 0.5), so a mixed-up source shows in the
        // assertions. The clips last one second, which the running times in the tests are chosen
        // around.
        rig.AddSystem(
            SoundRig.Container(GardenSound_idle.WindKey, 0.4f, SoundRig.Clip("wind", 1f)),
            SoundRig.Container(GardenSound_idle.BirdsKey, 0.8f, SoundRig.Clip("birds_1", 1f), SoundRig.Clip("birds_2", 1f)),
            SoundRig.Container(GardenRiver.SoundKey, 0.5f, SoundRig.Clip("river", 1f)));
        SoundPlayer.Initialize();
        ambience = GardenSound_idle.Build(new SceneObject("Map").Transform, river, GameApp.Of(null));
    }

    public void Dispose() => rig.Dispose();

    private AudioSource Wind => ambience.WindSrc!;
    private AudioSource Birds => ambience.BirdsSrc!;

    [Fact]
    public void Loops_play_clip_after_clip_and_a_second_start_leaves_one_loop_each()
    {
        ambience.PlaySounds();
        ambience.PlaySounds();
        // Two and a half seconds take the loops past two clip ends, so sources still playing prove
        // that the next clip was started.
        rig.Runner.RunSeconds(2.5f);
        Assert.True(Wind.IsPlaying && Birds.IsPlaying);
        Assert.Equal(0.4f, Wind.Volume, 3);
        Assert.Equal(0.8f, Birds.Volume, 3);

        ambience.StopSounds();
        rig.Runner.RunSeconds(2f);
        // A loop orphaned by the second start would have played the next clip by now.
        Assert.False(Wind.IsPlaying || Birds.IsPlaying);
        Assert.False(ambience.IsWindLooping || ambience.IsBirdsLooping);
    }

    [Fact]
    public void With_effects_off_the_loops_run_muted_and_the_switch_unmutes_all_three_at_once()
    {
        river.StartRiver(SoundPlayer.soundSystem);
        // The river already plays when the sound goes off, while wind and birds start afterwards,
        // so both a running and a new source must end up muted.
        SoundPlayer.SetSoundEnabled(false);
        ambience.PlaySounds();
        rig.Runner.Step(2);
        Assert.True(Wind.Mute && Birds.Mute && river.Source!.Mute);
        Assert.True(ambience.IsWindLooping && ambience.IsBirdsLooping);

        SoundPlayer.SetSoundEnabled(true);
        // No frame is run after the switch: the sources must be audible again by the time the call
        // returns.
        Assert.False(Wind.Mute || Birds.Mute || river.Source!.Mute);
    }

    [Fact]
    public void Fade_takes_the_wind_birds_and_river_to_silence_and_ends_the_loops()
    {
        river.StartRiver(SoundPlayer.soundSystem);
        ambience.PlaySounds();
        rig.Runner.Step(2);
        ambience.DoMute();
        // The flag falls at once, while the volume needs a second to reach zero.
        Assert.False(river.riverEnable);
        rig.Runner.RunSeconds(0.5f);
        // Half-way through, the volumes must lie clearly between silence and their starting values
        // of 0.4 and 0.5.
        Assert.InRange(Wind.Volume, 0.01f, 0.39f);
        Assert.InRange(river.Source!.Volume, 0.01f, 0.49f);

        rig.Runner.RunSeconds(0.6f);
        Assert.Equal(0f, Wind.Volume);
        Assert.Equal(0f, Birds.Volume);
        Assert.Equal(0f, river.Source!.Volume);
        Assert.False(ambience.IsWindLooping || ambience.IsBirdsLooping);
    }

    [Fact]
    public void A_second_fade_starts_again_from_the_volume_reached()
    {
        ambience.PlaySounds();
        rig.Runner.Step(2);
        ambience.DoMute();
        rig.Runner.RunSeconds(0.5f);
        var reached = Birds.Volume;
        ambience.DoMute();
        // For a linear fade the birds go from 0.8 to 0.4 in the first half second, and the second
        // fade brings them to about 0.1 after 0.75 seconds, below the limit of 0.2.
        rig.Runner.RunSeconds(0.75f);
        // The first fade would be over; the second runs its full second from the half-way volume.
        Assert.InRange(Birds.Volume, 0.01f, reached * 0.5f);
        Assert.True(ambience.IsBirdsLooping);
        rig.Runner.RunSeconds(0.3f);
        Assert.Equal(0f, Birds.Volume);
    }

    [Fact]
    public void A_fade_once_the_ambience_is_going_changes_nothing_and_the_app_forgets_it()
    {
        var app = GameApp.Of(ambience.SceneObject);
        Assert.Same(ambience, app.Garden.Sound);
        ambience.PlaySounds();
        rig.Runner.Step(2);
        EngineObject.Destroy(ambience.SceneObject);
        // The step lets the destruction take effect before the late fade is asked for.
        rig.Runner.Step(1);
        ambience.DoMute();
        // Longer than a whole fade, so a fade that had started would have left the wind at 0
        // instead of 0.4.
        rig.Runner.RunSeconds(1.5f);
        Assert.Equal(0.4f, Wind.Volume, 3);
        Assert.Null(app.Garden.Sound);
        Assert.Null(app.Session.AmbienceMute);
    }
}
