/*
 * Checks which clip the background music controller picks, how loud it is and whether its source
 * is playing or muted. Each test opens its own SoundRig, adds a controller through AddController
 * and steps the rig's runner by hand. Tests that depend on the scene register it first, load it
 * through LoadScene and only then ask for the actual sound, because the choice follows the active
 * scene. The app's session and kept objects are reached through GameApp.Of(null).
 */
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.Tests.Core;

public class BackgroundMusicTests
{
    /// <summary>
    /// The tests compare these clip names, not the collection's keys: the key Background_Music_Game
    /// leads to the clip "game".
    /// </summary>
    private static readonly SoundData Game = SoundRig.Clip("game", 2f);
    private static readonly SoundData Menu = SoundRig.Clip("menu", 2f);
    private static readonly SoundData Boss = SoundRig.Clip("boss", 2f);

    private static BackgroundMusicController AddController(HeadlessRunner runner)
    {
        var o = new SceneObject("Music");
        // The object stays inactive until its audio source and sound list are in place, so the
        // controller does not run active without them; the step after activation then lets it
        // start. The three volumes differ, so a volume also tells which entry was used.
        o.SetActive(false);
        o.AddComponent<AudioSource>();
        var music = o.AddComponent<BackgroundMusicController>();
        music.backgroundSounds = new SoundCollection
        {
            SoundsList =
            {
                SoundRig.Container("Background_Music_Game", 0.5f, Game),
                SoundRig.Container("Background_Music_Menu", 0.4f, Menu),
                SoundRig.Container("Background_Music_Boss", 0.6f, Boss),
            },
        };
        o.SetActive(true);
        runner.Step();
        return music;
    }

    private static void LoadScene(HeadlessRunner runner, string name)
    {
        Scenes.Load(name);
        // The load needs runner steps to take effect. The check below stops a test here if the
        // scene did not change, before it can show up as a wrong clip.
        runner.Step(2);
        Assert.Equal(name, Scenes.ActiveName);
    }

    [Theory]
    [InlineData("GameScreen", "game", 0.5f)]
    [InlineData("LevelScreen", "menu", 0.4f)]
    [InlineData("HomeScreen", "menu", 0.4f)]
    public void The_track_follows_the_scene(string scene, string clip, float volume)
    {
        using var rig = new SoundRig();
        // The scene is registered with an empty builder, since its name alone decides the expected
        // track.
        Scenes.Register(scene, 1, _ => { });
        var music = AddController(rig.Runner);
        LoadScene(rig.Runner, scene);
        music.PlayActualSound();
        Assert.Equal(clip, music.src!.Clip!.Name);
        Assert.Equal(volume, music.src.Volume);
        Assert.True(music.src.IsPlaying);
        Assert.True(GameApp.Of(null).Kept.Music == music);
    }

    [Fact]
    public void Menu_music_keeps_running_across_menu_screens_and_a_second_controller_removes_itself()
    {
        using var rig = new SoundRig();
        Scenes.Register("LevelScreen", 1, _ => { });
        Scenes.Register("HomeScreen", 2, _ => { });
        var music = AddController(rig.Runner);
        LoadScene(rig.Runner, "HomeScreen");
        music.PlayActualSound();
        LoadScene(rig.Runner, "LevelScreen");
        Assert.True(music.IsAlive());
        // The first controller has survived two scene loads by now, so the newcomer is the one
        // that must go. The checks after it show that the first still plays.
        var second = AddController(rig.Runner);
        rig.Runner.Step();
        Assert.False(second.IsAlive());
        // The volume passed in wins over the 0.4 listed for the menu track, while the clip stays
        // the same.
        music.PlayActualSound(0.3f);
        Assert.Equal("menu", music.src!.Clip!.Name);
        Assert.True(music.src.IsPlaying);
        Assert.Equal(0.3f, music.src.Volume);
    }

    [Fact]
    public void Game_background_uses_the_level_music_key_or_the_default()
    {
        using var rig = new SoundRig();
        var music = AddController(rig.Runner);
        // The key is put back in the finally block, so a failed assertion does not leave the
        // session with a changed one.
        var old = GameApp.Of(null).Session.GameMusicKey;
        try
        {
            GameApp.Of(null).Session.GameMusicKey = "";
            music.PlayGameBackground();
            Assert.Equal("game", music.src!.Clip!.Name);
            GameApp.Of(null).Session.GameMusicKey = "Background_Music_Boss";
            music.PlayGameBackground();
            Assert.Equal("boss", music.src.Clip!.Name);
            Assert.Equal(0.6f, music.src.Volume);

            // A key missing from the collection leaves the current track running; it neither stops
            // the music nor falls back to the default.
            music.Play("Unknown_Key");
            Assert.Equal("boss", music.src.Clip!.Name);
            Assert.True(music.src.IsPlaying);
            music.Stop();
            Assert.False(music.src.IsPlaying);
        }
        finally
        {
            GameApp.Of(null).Session.GameMusicKey = old;
        }
    }

    [Fact]
    public void Music_off_still_starts_the_track_muted_and_switching_on_unmutes_without_restart()
    {
        using var rig = new SoundRig();
        // The setting is stored before the controller exists, so the controller starts with music
        // already off.
        Prefs.SetInt("music_enabled", 0);
        var music = AddController(rig.Runner);
        music.PlayActualSound();
        Assert.True(music.src!.IsPlaying);
        Assert.True(music.src.Mute);
        var clip = music.src.Clip;

        // The same clip, still playing, shows that switching on only lifts the mute.
        SoundPlayer.SetMusicEnabled(GameApp.Of(null), true);
        Assert.False(music.src.Mute);
        Assert.Same(clip, music.src.Clip);
        Assert.True(music.src.IsPlaying);
        // The fallback of -1 makes the check fail if the setting was not stored at all.
        Assert.Equal(1, Prefs.GetInt("music_enabled", -1));
    }
}
