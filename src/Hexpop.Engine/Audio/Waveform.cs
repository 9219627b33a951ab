/*
 * Selects the oscillator formula; AudioSynth renders values it doesn't match as noise.
 */
namespace Hexpop.Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
