using Hexpop.Engine;

namespace Hexpop.Core.Settings;

/// <summary>
/// The one owner of the stored player settings: sound and music (ints, 1 on, 0 off) and the control scheme
/// ("GunType2Enable", above 0 for the alternative controls). It keeps no state of its own: reads go to the store
/// each time and writes go through it. A missing or unreadable value reads as the default the caller names,
/// because the game's screens have always read a missing sound or music setting differently (the sound system
/// stores both as on at start, so the difference is only seen before that).
/// </summary>
public sealed class GameSettings
{
    public const string SoundKey = "sound_enabled";
    public const string MusicKey = "music_enabled";
    public const string ControlSchemeKey = "GunType2Enable";

    /// <summary>The stored sound setting, <paramref name="whenMissing"/> when there is none.</summary>
    public int Sound(int whenMissing = 0) => Prefs.GetInt(SoundKey, whenMissing);

    public void SetSound(int value) => Prefs.SetInt(SoundKey, value);

    /// <summary>The stored music setting, <paramref name="whenMissing"/> when there is none.</summary>
    public int Music(int whenMissing = 0) => Prefs.GetInt(MusicKey, whenMissing);

    public void SetMusic(int value) => Prefs.SetInt(MusicKey, value);

    /// <summary>Stores sound and music as on where nothing is stored yet (the first start).</summary>
    public void StoreSoundAndMusicOnWhereMissing()
    {
        if (!Prefs.HasKey(SoundKey))
        {
            SetSound(1);
        }
        if (!Prefs.HasKey(MusicKey))
        {
            SetMusic(1);
        }
    }

    /// <summary>The stored control scheme (0 the first, above 0 the alternative controls).</summary>
    public int ControlScheme => Prefs.GetInt(ControlSchemeKey, 0);

    /// <summary>Whether the alternative controls are stored as chosen.</summary>
    public bool AlternativeControls => ControlScheme > 0;

    public void SetControlScheme(int value) => Prefs.SetInt(ControlSchemeKey, value);
}
