/*
 * Checks the sound data against the keys the game uses, then plays from it. Both tests first clear
 * the static SoundRegistry and refill it through SoundBank, so clips registered elsewhere cannot
 * hide a gap. The first compares the key lists with the loaded collections; the second starts a
 * SoundSystem and the music template and listens for what plays.
 */
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Platform.Sound;

namespace Hexpop.Tests.Core;

/// <summary>The shipped collections: every key the game plays has a container whose clip names the sound bank knows.</summary>
public class SoundCatalogueTests
{
    [Fact]
    public void Every_sound_key_resolves_to_a_container_of_known_clips()
    {
        SoundRegistry.Clear();
        SoundBank.RegisterAll();
        var effects = SoundCollection.Load(SoundSystem.EffectsCollectionName);
        var music = SoundCollection.Load(BackgroundMusicController.MusicCollectionName);
        // Effects and music are mapped separately, so a key placed in the wrong collection shows
        // up as a mismatch.
        var effectsMap = SoundCollection.BuildMap(new[] { effects });
        var musicMap = SoundCollection.BuildMap(new[] { music });

        // A fixed total: adding or removing a key means changing this number too.
        Assert.Equal(97, SoundKeys.Effects.Count + SoundKeys.Music.Count);
        // Both sides are sorted, so order doesn't matter, but a missing or surplus key on either
        // side fails.
        Assert.Equal(SoundKeys.Effects.Order(StringComparer.Ordinal), effectsMap.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(SoundKeys.Music.Order(StringComparer.Ordinal), musicMap.Keys.Order(StringComparer.Ordinal));
        foreach (var container in effects.SoundsList.Concat(music.SoundsList))
        {
            Assert.InRange(container.Volume, 0.05f, 1f);
            Assert.NotEmpty(container.clipNames);
            Assert.All(container.clipNames, n => Assert.True(SoundRegistry.Contains(n), $"no clip {n} for {container.Key}"));
        }
    }

    [Fact]
    public void A_scene_without_its_own_collections_plays_the_shipped_effects_and_the_template_plays_menu_music()
    {
        SoundRegistry.Clear();
        SoundBank.RegisterAll();
        using var rig = new SoundRig();
        BackgroundMusicController.RegisterTemplate();
        // No collections are assigned, which makes the system fall back to the shipped effects.
        var system = new SceneObject("Sounds").AddComponent<SoundSystem>();
        rig.Runner.Step(2);
        SoundPlayer.Initialize();
        Assert.Same(system, SoundPlayer.soundSystem);
        SoundPlayer.PlayNotPlaying("SFX_Popup_Click");
        Assert.Equal(1, rig.Playing);
        Assert.NotNull(SoundPlayer.GetContainer("Background_River"));

        Assert.NotNull(Templates.Instantiate(BackgroundMusicController.TemplateName));
        // Instantiating the template is what puts the music controller into the app's kept
        // objects.
        var music = GameApp.Of(null).Kept.Music;
        Assert.NotNull(music);
        music!.PlayActualSound();
        Assert.True(music.src!.IsPlaying);
        Assert.Contains("Background_Music_Menu", music.src.Clip!.Name);
    }
}
