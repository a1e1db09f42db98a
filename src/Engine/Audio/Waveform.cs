namespace Minimart.Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
    /// <summary>Seeded white noise (the same clip always sounds the same).</summary>
    Noise,
}
