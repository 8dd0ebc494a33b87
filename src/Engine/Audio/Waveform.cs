namespace Groundworks.Engine.Audio;

/// <summary>Basic oscillator shapes for synthesised clips.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
