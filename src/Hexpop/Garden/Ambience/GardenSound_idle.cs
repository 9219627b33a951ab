using System.Collections;
using Hexpop.Core;
using Hexpop.Core.Settings;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Garden.Screen;

namespace Hexpop.Garden.Ambience;

/// <summary>
/// The garden's wind and bird loops on the level map. The map's arrival starts them, the fire episode stops and
/// restarts them, and pressing Play on the start popup fades them and the river out. The sound switch mutes the
/// three sources at once.
/// </summary>
public sealed class GardenSound_idle : Component
{
    public const string WindKey = "Background_Wind";
    public const string BirdsKey = "Background_Birds";

    public AudioSource? WindSrc;
    public AudioSource? BirdsSrc;
    /// <summary>The garden map's river, faded along with the two loops.</summary>
    public GardenRiver? River;

    private SequenceHandle? windLoop;
    private SequenceHandle? birdsLoop;

    /// <summary>The fade-out is allowed (until the component goes).</summary>
    public bool makeMute;

    /// <summary>Seconds of the fade-out.</summary>
    public float DoMuteSpeed = 1;

    private Tween one_;
    private Tween two_;
    private Tween three_;

    public bool IsWindLooping => windLoop?.IsRunning ?? false;
    public bool IsBirdsLooping => birdsLoop?.IsRunning ?? false;

    private GameApp? app;

    /// <summary>The app it was built for.</summary>
    private GameApp App => app ??= MissingContext.AppNotHanded(SceneObject);

    /// <summary>Builds the ambience of <paramref name="app"/>'s garden with its two sources under <paramref name="parent"/>.</summary>
    public static GardenSound_idle Build(Transform parent, GardenRiver? river, GameApp app)
    {
        var o = new SceneObject("GardenAmbience");
        o.SetActive(false);
        o.Transform.SetParent(parent, false);
        var ambience = o.AddComponent<GardenSound_idle>();
        ambience.app = app;
        ambience.WindSrc = Source(o, "Wind");
        ambience.BirdsSrc = Source(o, "Birds");
        ambience.River = river;
        o.SetActive(true);
        return ambience;
    }

    private static AudioSource Source(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o.AddComponent<AudioSource>();
    }

    protected override void OnCreated()
    {
        makeMute = true;
        var app = App;
        app.Garden.Sound = this;
        app.Session.AmbienceMute = SetMute;
    }

    protected override void OnDestroyed()
    {
        makeMute = false;
        KillFades();
        var app = App;
        if (ReferenceEquals(app.Garden.Sound, this))
        {
            app.Garden.Sound = null;
            app.Session.AmbienceMute = null;
        }
    }

    public void PlaySounds()
    {
        StopSounds();
        windLoop = StartSequence(PlaySoundLoop(WindKey, WindSrc));
        birdsLoop = StartSequence(PlaySoundLoop(BirdsKey, BirdsSrc));
    }

    public void StopSounds()
    {
        StopLoop(ref windLoop);
        StopLoop(ref birdsLoop);
        WindSrc?.Stop();
        BirdsSrc?.Stop();
    }

    private void StopLoop(ref SequenceHandle? loop)
    {
        if (loop is { IsRunning: true })
        {
            StopSequence(loop);
        }
        loop = null;
    }

    /// <summary>Plays random clips of the sound entry one after another on <paramref name="src"/> until stopped.</summary>
    public IEnumerator PlaySoundLoop(string soundName, AudioSource? src)
    {
        if (!src.IsAlive())
        {
            yield break;
        }
        while (true)
        {
            // The scene's sound system may still be reading its collections.
            while (SoundPlayer.soundSystem is not { isInit: true })
            {
                yield return null;
            }
            var (entry, clip) = SoundCollection.Draw(SoundPlayer.soundSystem.nameToSoundList, soundName);
            if (entry is null)
            {
                Log.Error($"Garden ambience: no sound \"{soundName}\"; its loop stays silent");
                yield break;
            }
            src!.Volume = entry.Volume;
            src.Mute = Hexpop.Core.Settings.GameSettings.Sound(0) == 0;
            if (clip is null || clip.Length <= 0)
            {
                // A missing clip is skipped; the next pass may draw another.
                yield return null;
                continue;
            }
            src.Loop = false;
            src.Clip = clip;
            src.Play();
            yield return Wait.Seconds(clip.Length);
        }
    }

    /// <summary>Fades the birds, the wind and the river to silence over <see cref="DoMuteSpeed"/>; the loops end with their fades.</summary>
    public void DoMute()
    {
        if (!makeMute)
        {
            return;
        }
        var birds = BirdsSrc?.Volume ?? 0;
        var wind = WindSrc?.Volume ?? 0;
        var riverSource = River?.Source;
        var river = riverSource?.Volume ?? 0;
        if (River is not null)
        {
            River.riverEnable = false;
        }
        KillFades();
        one_ = Tweens.Float(birds, 0, DoMuteSpeed, SetBirdsVolume).OnComplete(() =>
        {
            StopLoop(ref birdsLoop);
            one_ = default;
        });
        two_ = Tweens.Float(wind, 0, DoMuteSpeed, SetWindVolume).OnComplete(() =>
        {
            StopLoop(ref windLoop);
            two_ = default;
        });
        three_ = Tweens.Float(river, 0, DoMuteSpeed, SetRiverVolume).OnComplete(() => three_ = default);
    }

    private void SetBirdsVolume(float v)
    {
        if (BirdsSrc.IsAlive())
        {
            BirdsSrc!.Volume = v;
        }
    }

    private void SetWindVolume(float v)
    {
        if (WindSrc.IsAlive())
        {
            WindSrc!.Volume = v;
        }
    }

    private void SetRiverVolume(float v)
    {
        if (River?.Source is { } source && source.IsAlive())
        {
            source.Volume = v;
        }
    }

    private void KillFades()
    {
        one_.Kill();
        two_.Kill();
        three_.Kill();
        one_ = two_ = three_ = default;
    }

    /// <summary>The sound switch: mutes or unmutes the wind, the birds and the river at once.</summary>
    public void SetMute(bool muted)
    {
        if (WindSrc.IsAlive())
        {
            WindSrc!.Mute = muted;
        }
        if (BirdsSrc.IsAlive())
        {
            BirdsSrc!.Mute = muted;
        }
        if (River?.Source is { } source && source.IsAlive())
        {
            source.Mute = muted;
        }
    }
}
