/*
 * Maps each effect key to a number of variants and a recipe that draws the sound into a fresh
 * synth from the building blocks in SfxKit. Building the table renders nothing; a recipe runs when
 * SoundBank asks for the clip, either on first use or from several threads during warm-up. Each
 * call therefore makes its own synth and random generator and shares no changing state. Both seeds
 * come from the key and the variant index, so a clip is the same in every run, while renaming a
 * key can change how it sounds.
 */
using Hexpop.Engine;
using static Hexpop.Platform.Sound.SfxKit;

namespace Hexpop.Platform.Sound;

/// <summary>One synthesized effect per sound key. Keys with several variants give each a slightly different take.</summary>
internal static class SoundRecipes
{
    /// <summary>Key -> (number of variants, recipe taking the variant index).</summary>
    public static readonly IReadOnlyDictionary<string, (int Variants, Func<int, SoundData> Make)> Effects = Build();

    /// <summary>Same number for the same key in every run (string hashes are randomised per process).</summary>
    internal static int StableHash(string key)
    {
        // This is the FNV-1a scheme, applied to whole UTF-16 characters: mix in the character
        // first, then multiply. The product is meant to wrap around in 32 bits, and swapping the
        // two steps would change every seed.
        var h = 2166136261u;
        foreach (var ch in key)
        {
            h = (h ^ ch) * 16777619u;
        }
        // Clearing the top bit keeps the result from being negative as an int: 0x80000005 becomes
        // 5.
        return (int)(h & 0x7FFFFFFF);
    }

    /// <summary>
    /// Recipes take the synth, the zero-based variant index and the random generator. Times are
    /// seconds from the start of the clip, and layers that start together sound together.
    /// </summary>
    private static Dictionary<string, (int, Func<int, SoundData>)> Build()
    {
        var d = new Dictionary<string, (int, Func<int, SoundData>)>(StringComparer.Ordinal);
        // The length in seconds is the size of the whole buffer, so it has to leave room for the
        // last layer and its fade. Lengthen it when a recipe gets a later layer.
        void Add(string key, float seconds, Action<AudioSynth, int, Rng> draw, int variants = 1, float peak = 0.75f)
        {
            // Assigning through the indexer means that a second Add with the same key silently
            // replaces the first, unlike Dictionary.Add.
            d[key] = (variants, v =>
            {
                // The synth and the recipe have separate seeds. Variant 0 uses the hash itself,
                // and the others flip its low bits, so each variant gets a seed of its own.
                var s = new AudioSynth(seconds, SoundData.DefaultSampleRate, StableHash(key) ^ v);
                // This seed depends only on the length of the key and the variant: 4 * 31 + 0 =
                // 124 for Leaf.
                draw(s, v, new Rng(key.Length * 31 + v));
                // Only the clip's name gets a suffix, counted from 1: variant 0 of a key with two
                // variants is named key_1. The table key stays without it, and a single clip keeps
                // the plain key.
                return s.ToSoundData(variants > 1 ? $"{key}_{v + 1}" : key, peak);
            });
        }

        // Interface.
        Add("SFX_Popup_Click", 0.08f, (s, v, r) => Click(s, 0));
        // Opening and closing mirror each other: here the filter opens and the notes rise seven
        // semitones, while the close button's filter shuts and its notes fall by the same seven.
        Add("SFX_Popup_OpenButton", 0.35f, (s, v, r) => { Whoosh(s, 0, 0.2f, 600, 3500, 0.35f); Pluck(s, 0.05f, 76, 0.1f, 0.3f); Pluck(s, 0.11f, 83, 0.15f, 0.3f); });
        Add("SFX_Popup_CloseButton", 0.3f, (s, v, r) => { Whoosh(s, 0, 0.18f, 3000, 500, 0.3f); Pluck(s, 0.03f, 79, 0.1f, 0.3f); Pluck(s, 0.09f, 72, 0.14f, 0.3f); });
        Add("SFX_Popup_Dressing", 0.5f, (s, v, r) => { Whoosh(s, 0, 0.25f, 800, 4000, 0.3f); Sparkle(s, 0.1f, r, 5, 0.2f, 86); });
        // The four arpeggio notes start within 0.27 seconds, so the sparkle at 0.4 follows them.
        // Echo comes last, as in the other recipes that use it, after the layers it should cover
        // are drawn.
        Add("SFX_Popup_RewardWindow", 1.1f, (s, v, r) => { Arpeggio(s, 0, 0.09f, new float[] { 72, 76, 79, 84 }, 0.4f, 0.35f); Sparkle(s, 0.4f, r, 6, 0.15f, 88); s.Echo(0.12f, 0.3f, 0.25f); });
        Add("SFX_Premium_Currency", 0.6f, (s, v, r) => { Bell(s, 0, 88, 0.25f, 0.4f); Bell(s, 0.07f, 93, 0.35f, 0.4f); Sparkle(s, 0.15f, r, 4, 0.15f, 96); });
        Add("SFX_Purchase", 0.9f, (s, v, r) => { Bell(s, 0, 84, 0.2f, 0.35f); Bell(s, 0.06f, 88, 0.2f, 0.35f); Arpeggio(s, 0.15f, 0.07f, new float[] { 79, 84, 88, 91 }, 0.35f, 0.3f); s.Echo(0.1f, 0.3f, 0.2f); });
        Add("CoinsPopButton", 0.35f, (s, v, r) => { Bell(s, 0, 88, 0.15f, 0.4f); Bell(s, 0.05f, 93, 0.25f, 0.4f); });

        // Bubbles on the field.
        Add("SFX_Game_Bubble_Pop_Bubble", 0.14f, (s, v, r) => Pop(s, 0, 1f + v * 0.12f), 3);
        // The variant index shifts the pitch: the thud plays at 1.6 or 1.8 and the click at 0.7 or
        // 0.8.
        Add("SFX_Game_Bubble_Pop_Pebble", 0.14f, (s, v, r) => { Thud(s, 0, 1.6f + v * 0.2f, 0.5f); Click(s, 0, 0.7f + v * 0.1f, 0.35f); }, 2);
        Add("SFX_Game_Bubble_FallPop", 0.16f, (s, v, r) => Pop(s, 0, 0.8f, 0.5f));
        // The second variant starts its whoosh at 1200 Hz instead of 900 and its note two
        // semitones higher, so repeated throws need not sound identical.
        Add("SFX_Game_Bubble_Throw", 0.22f, (s, v, r) => { Whoosh(s, 0, 0.14f, 900 + v * 300, 4200, 0.5f); Pluck(s, 0, 67 + v * 2, 0.06f, 0.2f); }, 2);
        Add("SFX_Game_Bubble_Rebound", 0.2f, (s, v, r) => Boing(s, 0, 1.3f, 0.35f));
        Add("SFX_Game_Bubble_Stick", 0.12f, (s, v, r) => Thud(s, 0, 1.2f, 0.55f));
        // A run of pops climbs in pitch and ends in a short three-note chord. The last pop starts
        // at 6 * 0.045 = 0.27 seconds, just before the chord at 0.3.
        Add("SFX_Game_Bubble_BigAmountPop", 0.7f, (s, v, r) =>
        {
            for (var i = 0; i < 7; i++)
            {
                // Pitch climbs from 0.9 to 1.5 over the seven pops, and the second variant lies
                // 0.05 higher throughout.
                Pop(s, i * 0.045f, 0.9f + i * 0.1f + v * 0.05f, 0.45f);
            }
            Arpeggio(s, 0.3f, 0.05f, v == 0 ? new float[] { 79, 83, 86 } : new float[] { 81, 84, 88 }, 0.25f, 0.25f);
        }, 2);
        // One heavy thud and a darkening noise burst make the break; four quiet thuds, each higher
        // than the last, follow from 0.06 to 0.21 seconds as falling pieces.
        Add("SFX_Game_Bubble_StoneBreak", 0.45f, (s, v, r) => { Thud(s, 0, 0.8f, 0.6f); s.Play(new Voice { Wave = Waveform.Noise, LowPass = 2500, EndLowPass = 400, Envelope = new Envelope(0.001f, 0.3f, 0, 0.05f), Gain = 0.5f }, 0, 0.3f); for (var i = 0; i < 4; i++) { Thud(s, 0.06f + i * 0.05f, 1.6f + i * 0.2f, 0.2f); } });
        Add("SFX_Game_Bubble_Basketball", 0.35f, (s, v, r) => { Thud(s, 0, 0.7f, 0.6f); Boing(s, 0.02f, 0.8f, 0.3f); });
        Add("SFX_Game_Bubble_Wings", 0.5f, (s, v, r) =>
        {
            // Each whoosh lasts as long as the step between them, so the flaps follow one another
            // without a gap. Every one swells and dies by itself, which gives the flutter: eight
            // beats in 0.4 seconds.
            for (var i = 0; i < 8; i++)
            {
                Whoosh(s, i * 0.05f, 0.05f, 600, 2200, 0.35f);
            }
        });
        // The tone triples its pitch while a wide, fast vibrato shakes it; the sparkle joins
        // before it ends.
        Add("SFX_Game_Bubbles_Change", 0.4f, (s, v, r) => { s.Play(new Voice { Wave = Waveform.Sine, Frequency = 500, EndFrequency = 1500, VibratoRate = 14, VibratoDepth = 1f, Envelope = new Envelope(0.01f, 0.3f, 0, 0.05f), Gain = 0.4f }, 0, 0.3f); Sparkle(s, 0.1f, r, 3, 0.15f, 90); });
        Add("SFX_Game_Bubbles_Freeze", 0.7f, (s, v, r) => { Whoosh(s, 0, 0.4f, 2500, 9000, 0.25f); Sparkle(s, 0.05f, r, 8, 0.2f, 88); });
        Add("SFX_Game_Bubbles_IceCrack", 0.3f, (s, v, r) => Crack(s, 0, r));
        Add("Bubble_Freeze_Break", 0.35f, (s, v, r) => { Crack(s, 0, r, 0.6f); Thud(s, 0, 1.8f, 0.25f); });
        Add("Bubble_Burned", 0.5f, (s, v, r) => { Crackle(s, 0, 0.3f, r, 0.5f); Whoosh(s, 0, 0.35f, 1800, 300, 0.3f); });
        Add("SFX_Game_Pop_Cloud_mono", 0.35f, (s, v, r) => { Whoosh(s, 0, 0.25f, 1500, 400, 0.45f); Pop(s, 0, 0.6f, 0.35f); });
        // One octave upward with a fast, deep vibrato gives the rubbery sound.
        Add("Sticky", 0.25f, (s, v, r) => s.Play(new Voice { Wave = Waveform.Sine, Frequency = 160, EndFrequency = 320, VibratoRate = 25, VibratoDepth = 2f, LowPass = 1500, Envelope = new Envelope(0.005f, 0.18f, 0, 0.04f), Gain = 0.5f }, 0, 0.18f));
        Add("Leaf", 0.45f, (s, v, r) => { Whoosh(s, 0, 0.3f, 1200, 3000, 0.3f); Pluck(s, 0.05f, 74, 0.12f, 0.2f); Pluck(s, 0.15f, 79, 0.15f, 0.2f); });
        Add("SFX_Game_AddedBubbles", 0.45f, (s, v, r) => { Pop(s, 0, 1.1f, 0.4f); Pop(s, 0.08f, 1.35f, 0.4f); Bell(s, 0.15f, 84, 0.2f, 0.25f); });

        // Boosters.
        Add("SFX_Game_Bubble_FireBomb", 0.6f, (s, v, r) => { Whoosh(s, 0, 0.35f, 500, 2500, 0.4f); Crackle(s, 0.05f, 0.4f, r, 0.4f); });
        // Size stretches the boom in time only: at 1.2 the tone lasts 0.42 seconds and the noise
        // 0.6, at unchanged pitches.
        Add("SFX_Game_Bubble_FireBomb_Explosion", 0.9f, (s, v, r) => { Boom(s, 0, 1.2f); Crackle(s, 0.05f, 0.5f, r, 0.3f); });
        // The booms start 0.15 seconds apart, sooner than each fades, so they merge into one
        // rolling blast. The last one is full size and ends around 0.9 seconds, within the clip.
        Add("SFX_Game_Bubble_FireBomb_Explosion_Chain", 1.1f, (s, v, r) => { Boom(s, 0, 0.8f, 0.6f); Boom(s, 0.15f, 0.8f, 0.5f); Boom(s, 0.3f, 1f, 0.55f); });
        Add("SFX_Game_Bubble_IceCone", 0.7f, (s, v, r) => { Whoosh(s, 0, 0.3f, 3000, 8000, 0.3f); Crack(s, 0.15f, r, 0.5f); Sparkle(s, 0.2f, r, 5, 0.15f, 90); });
        Add("SFX_Game_Bubble_Harpoon", 0.45f, (s, v, r) => { Whoosh(s, 0, 0.15f, 1500, 6000, 0.4f); Zap(s, 0.05f, 0.25f, 0.3f); });
        // Eight rising notes of a five-note scale, without half steps, so the overlapping bells
        // and their echo do not clash.
        Add("SFX_Game_Bubble_Rainbow", 0.9f, (s, v, r) => { Arpeggio(s, 0, 0.06f, new float[] { 72, 74, 76, 79, 81, 84, 86, 88 }, 0.3f, 0.25f); s.Echo(0.1f, 0.3f, 0.2f); });
        Add("SFX_Game_Bubble_SuperBubble", 1.0f, (s, v, r) => { Boom(s, 0.05f, 1.4f, 0.7f); Zap(s, 0, 0.3f, 0.3f); Sparkle(s, 0.25f, r, 5, 0.15f, 84); });
        // The buzz climbs two octaves, 220 to 880 Hz, and the sparkle enters at 0.35, before the
        // climb ends at 0.45.
        Add("SFX_Game_Bubble_ChargedBooster", 0.7f, (s, v, r) => { s.Play(new Voice { Wave = Waveform.Square, PulseWidth = 0.25f, Frequency = 220, EndFrequency = 880, LowPass = 2500, Envelope = new Envelope(0.02f, 0.45f, 0.3f, 0.1f), Gain = 0.3f }, 0, 0.45f); Sparkle(s, 0.35f, r, 4, 0.2f, 88); });
        // The steps follow a rocket: the rising whoosh ends at 0.3 seconds, the burst comes at
        // 0.32 and the crackle at 0.4.
        Add("SFX_Game_Bubble_Fireworks", 1.0f, (s, v, r) => { Whoosh(s, 0, 0.3f, 800, 6000, 0.3f); Boom(s, 0.32f, 0.6f, 0.45f); Crackle(s, 0.4f, 0.45f, r, 0.35f); });

        // Level flow.
        Add("SFX_Game_StartLevel", 1.0f, (s, v, r) => { Whoosh(s, 0, 0.3f, 600, 4000, 0.3f); Arpeggio(s, 0.15f, 0.1f, new float[] { 67, 72, 76, 79 }, 0.35f, 0.35f); });
        Add("SFX_Game_CompleteText", 0.8f, (s, v, r) => { Arpeggio(s, 0, 0.08f, new float[] { 76, 79, 84 }, 0.4f, 0.35f); Sparkle(s, 0.25f, r, 4, 0.15f, 91); });
        Add("SFX_Game_GoalAchieved", 0.9f, (s, v, r) => { Arpeggio(s, 0, 0.07f, new float[] { 72, 76, 79, 84, 88 }, 0.4f, 0.3f); s.Echo(0.11f, 0.3f, 0.2f); });
        Add("SFX_Game_BonusPoints", 0.3f, (s, v, r) => { Bell(s, 0, 91, 0.12f, 0.3f); Bell(s, 0.05f, 96, 0.18f, 0.25f); });
        Add("SFX_Game_StarCollected", 0.6f, (s, v, r) => { Bell(s, 0, 84, 0.25f, 0.35f); Bell(s, 0.08f, 91, 0.35f, 0.35f); Sparkle(s, 0.12f, r, 4, 0.12f, 96); });
        // The three star sounds belong together: their main bells rise 79, 83, 86, the notes of
        // one major chord, and their sparkles grow from 3 to 4 to 6 notes. Change them as a set to
        // keep the sense of a better result.
        Add("SFX_Game_LevelStarNorm", 0.6f, (s, v, r) => { Bell(s, 0, 79, 0.45f, 0.45f); Sparkle(s, 0.05f, r, 3, 0.12f, 91); });
        Add("SFX_Game_LevelStarGood", 0.6f, (s, v, r) => { Bell(s, 0, 83, 0.45f, 0.45f); Sparkle(s, 0.05f, r, 4, 0.12f, 93); });
        Add("SFX_Game_LevelStarGreat", 0.7f, (s, v, r) => { Bell(s, 0, 86, 0.5f, 0.45f); Bell(s, 0, 91, 0.5f, 0.2f); Sparkle(s, 0.05f, r, 6, 0.12f, 95); });
        // Plucked notes lead up to a held chord of the same four notes, with a bell and a sparkle
        // on top. The chord starts at 0.5 seconds and, with its 0.4 second fade, ends at about
        // 1.7, just inside the clip.
        Add("SFX_Game_LevelFinished", 1.8f, (s, v, r) =>
        {
            Arpeggio(s, 0, 0.11f, new float[] { 72, 76, 79, 84 }, 0.25f, 0.35f, bell: false);
            Chord(s, 0.5f, 0.8f, new float[] { 72, 76, 79, 84 }, 0.35f);
            Bell(s, 0.5f, 88, 0.8f, 0.35f);
            Sparkle(s, 0.6f, r, 6, 0.12f, 91);
            s.Echo(0.15f, 0.3f, 0.2f);
        });
        // Four falling notes, the last one drawn out.
        Add("SFX_Game_LevelFailed", 1.6f, (s, v, r) =>
        {
            float[] notes = { 67, 66, 65, 63 };
            for (var i = 0; i < notes.Length; i++)
            {
                // The last note alone slides down a semitone, trembles and is held for 0.7 seconds
                // instead of 0.18. It is picked by the fixed index 3, so adding or removing a note
                // means changing that test too.
                s.Play(new Voice { Wave = Waveform.Triangle, Frequency = Midi(notes[i]), EndFrequency = i == 3 ? Midi(notes[i] - 1) : 0, LowPass = 2000, VibratoRate = i == 3 ? 5 : 0, VibratoDepth = 0.25f, Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.25f), Gain = 0.45f }, i * 0.22f, i == 3 ? 0.7f : 0.18f);
            }
        });
        Add("SFX_Game_FewBubbles", 0.5f, (s, v, r) => { Pluck(s, 0, 81, 0.1f, 0.4f); Pluck(s, 0.14f, 81, 0.1f, 0.4f); Pluck(s, 0.28f, 77, 0.15f, 0.35f); });
        // A single tone sinks seven semitones, from 67 to 60.
        Add("SFX_Game_NoBubbles", 0.7f, (s, v, r) => { s.Play(new Voice { Wave = Waveform.Triangle, Frequency = Midi(67), EndFrequency = Midi(60), LowPass = 1800, Envelope = new Envelope(0.01f, 0.4f, 0.2f, 0.15f), Gain = 0.5f }, 0, 0.45f); });
        Add("SFX_Win_Confetti_Crack", 0.5f, (s, v, r) => { s.Play(new Voice { Wave = Waveform.Noise, HighPass = 800, LowPass = 8000, EndLowPass = 1500, Envelope = new Envelope(0.001f, 0.08f, 0, 0.05f), Gain = 0.6f }, 0, 0.08f); Sparkle(s, 0.05f, r, 6, 0.15f, 91); });
        // The second, smaller boom at 0.6 seconds falls inside the crackle of the first, so the
        // clip sounds like more than one rocket.
        Add("SFX_Win_Fireworks", 1.2f, (s, v, r) => { Whoosh(s, 0, 0.35f, 800, 6000, 0.3f); Boom(s, 0.35f, 0.7f, 0.45f); Crackle(s, 0.45f, 0.6f, r, 0.35f); Boom(s, 0.6f, 0.5f, 0.3f); });

        // Pets and antagonist.
        Add("SFX_Game_Pets_Cat", 0.45f, (s, v, r) => Meow(s, 0));
        // Pitch scales the frequencies but not the timing, so this meow is higher than the one
        // above yet just as long.
        Add("SFX_Game_OnPetClick_Cat", 0.45f, (s, v, r) => Meow(s, 0, 1.25f, 0.45f));
        // The second bark is slightly higher and quieter, so the pair does not sound like one clip
        // played twice.
        Add("SFX_Game_Pets_Dog", 0.45f, (s, v, r) => { Woof(s, 0); Woof(s, 0.2f, 1.05f, 0.5f); });
        Add("SFX_Game_OnPetClick_Dog", 0.3f, (s, v, r) => Woof(s, 0, 1.2f));
        // The filter opens here and closes in the disappear sound, over the same 300 to 2500 Hz
        // span. The low tone under it rises by a fifth, from 110 to 165 Hz.
        Add("SFX_Game_Varkul_Appear", 0.8f, (s, v, r) => { Whoosh(s, 0, 0.5f, 300, 2500, 0.4f); s.Play(new Voice { Wave = Waveform.Saw, Frequency = 110, EndFrequency = 165, LowPass = 700, DetuneCents = 15, Envelope = new Envelope(0.2f, 0.3f, 0.4f, 0.2f), Gain = 0.35f }, 0.1f, 0.4f); });
        Add("SFX_Game_Varkul_Disappear", 0.7f, (s, v, r) => { Whoosh(s, 0, 0.45f, 2500, 300, 0.4f); Pop(s, 0.4f, 0.5f, 0.35f); });
        Add("SFX_Game_Varkul_Hit", 0.35f, (s, v, r) => { Thud(s, 0, 0.9f, 0.6f); Boing(s, 0.03f, 0.6f, 0.3f); });
        Add("SFX_Game_Varkul_Throw", 0.35f, (s, v, r) => { Whoosh(s, 0, 0.25f, 500, 3000, 0.45f); Thud(s, 0, 1.4f, 0.25f); });

        // Map and menus.
        Add("SFX_Map_ChooseLevel", 0.4f, (s, v, r) => { Pop(s, 0, 1.2f, 0.4f); Pluck(s, 0.04f, 79, 0.12f, 0.3f); Pluck(s, 0.1f, 84, 0.18f, 0.3f); });
        Add("SFX_Map_CloudsPop", 0.5f, (s, v, r) => { Whoosh(s, 0, 0.35f, 1200, 300, 0.4f); Pop(s, 0.02f, 0.55f, 0.3f); });
        Add("SFX_Map_SelectBooster", 0.3f, (s, v, r) => { Click(s, 0, 1.2f); Bell(s, 0.03f, 86, 0.2f, 0.3f); });
        Add("SFX_Menu_Fire_Extinguished", 0.8f, (s, v, r) => { s.Play(new Voice { Wave = Waveform.Noise, HighPass = 700, LowPass = 4500, EndLowPass = 1200, Envelope = new Envelope(0.01f, 0.6f, 0, 0.1f), Gain = 0.5f }, 0, 0.6f); Crackle(s, 0, 0.2f, r, 0.2f); });
        Add("SFX_Menu_Piggy_Hru", 0.45f, (s, v, r) => { Oink(s, 0); Oink(s, 0.2f, 1.1f, 0.45f); });
        // The outcome is told by the pitch: with a ruby, a higher oink and two rising bells;
        // without one, a lower oink and a single low pluck.
        Add("SFX_Menu_Piggy_Ruby", 0.6f, (s, v, r) => { Oink(s, 0, 1.1f, 0.4f); Bell(s, 0.18f, 88, 0.3f, 0.35f); Bell(s, 0.24f, 93, 0.3f, 0.3f); });
        Add("SFX_Menu_Piggy_NoRuby", 0.5f, (s, v, r) => { Oink(s, 0, 0.85f, 0.5f); Pluck(s, 0.2f, 60, 0.2f, 0.3f); });
        Add("SFX_Menu_Piggy_NoRuby_Crystal", 0.5f, (s, v, r) => { Bell(s, 0, 81, 0.15f, 0.3f); Pluck(s, 0.12f, 62, 0.25f, 0.35f); });
        Add("SFX_Menu_PlayerCard_Appear", 0.4f, (s, v, r) => { Whoosh(s, 0, 0.25f, 700, 3500, 0.35f); Pluck(s, 0.15f, 79, 0.15f, 0.25f); });
        Add("SFX_Menu_PlayerCard_Elements", 0.2f, (s, v, r) => Pop(s, 0, 1.4f, 0.4f));
        Add("SFX_Menu_PlayerCard_Leader", 0.8f, (s, v, r) => { Arpeggio(s, 0, 0.08f, new float[] { 79, 84, 88, 91 }, 0.35f, 0.3f); Sparkle(s, 0.3f, r, 4, 0.12f, 96); });
        Add("SFX_Menu_PlayerCard_Scroll", 0.1f, (s, v, r) => Click(s, 0, 0.8f, 0.35f));
        Add("SFX_Menu_PlayerCard_SingleClick", 0.1f, (s, v, r) => Click(s, 0, 1.15f, 0.45f));
        Add("SFX_Menu_Quest_Appear", 0.5f, (s, v, r) => { Whoosh(s, 0, 0.25f, 700, 3500, 0.3f); Bell(s, 0.12f, 81, 0.3f, 0.3f); });
        Add("SFX_Menu_Quest_Complete", 0.9f, (s, v, r) => { Arpeggio(s, 0, 0.08f, new float[] { 74, 78, 81, 86 }, 0.4f, 0.32f); s.Echo(0.12f, 0.3f, 0.2f); });
        Add("SFX_Badges_Piled", 0.4f, (s, v, r) => { for (var i = 0; i < 4; i++) { Click(s, i * 0.06f, 0.9f + i * 0.1f, 0.35f); } });
        Add("SFX_DailyTask_ChangeTask", 0.4f, (s, v, r) => { Whoosh(s, 0, 0.22f, 600, 3000, 0.35f); Click(s, 0.15f); });
        Add("SFX_DailyTask_CollectBadge", 0.5f, (s, v, r) => { Bell(s, 0, 84, 0.25f, 0.35f); Bell(s, 0.08f, 88, 0.3f, 0.35f); });
        Add("SFX_DailyTask_ChestCollected", 0.9f, (s, v, r) => { Thud(s, 0, 0.9f, 0.4f); Arpeggio(s, 0.1f, 0.07f, new float[] { 76, 79, 84, 88 }, 0.35f, 0.3f); Sparkle(s, 0.4f, r, 4, 0.12f, 93); });
        Add("SFX_Chest_Pressed", 0.2f, (s, v, r) => { Thud(s, 0, 1.1f, 0.45f); Click(s, 0, 0.8f, 0.3f); });
        // The light click comes first and the heavy thud 0.05 seconds later, like a latch before
        // the lid lands.
        Add("SFX_Chest_Closing", 0.35f, (s, v, r) => { Thud(s, 0.05f, 0.8f, 0.55f); Click(s, 0, 0.6f, 0.3f); });
        Add("SFX_Wheel_Launch", 0.5f, (s, v, r) => { Whoosh(s, 0, 0.35f, 500, 3000, 0.4f); Click(s, 0, 0.7f, 0.4f); });
        // Ten ticks, 0.1 seconds apart, fill the one-second clip evenly: the last starts at 0.9,
        // so the rhythm holds if the clip is played back to back.
        Add("SFX_Wheel_Spinning", 1.0f, (s, v, r) => { for (var i = 0; i < 10; i++) { Click(s, i * 0.1f, 1.3f, 0.4f); } });
        Add("SFX_Wheel_WinPrize", 1.2f, (s, v, r) => { Arpeggio(s, 0, 0.09f, new float[] { 72, 76, 79, 84, 88 }, 0.4f, 0.32f); Sparkle(s, 0.45f, r, 6, 0.12f, 93); s.Echo(0.12f, 0.3f, 0.2f); });
        // The losing sound drops an octave, from 220 to 110 Hz, with a deep wobble, against the
        // rising notes of the win.
        Add("SFX_Wheel_LosePoop", 0.6f, (s, v, r) => { s.Play(new Voice { Wave = Waveform.Square, PulseWidth = 0.35f, Frequency = 220, EndFrequency = 110, LowPass = 900, VibratoRate = 20, VibratoDepth = 1f, Envelope = new Envelope(0.01f, 0.35f, 0.1f, 0.1f), Gain = 0.45f }, 0, 0.4f); });
        return d;
    }
}
