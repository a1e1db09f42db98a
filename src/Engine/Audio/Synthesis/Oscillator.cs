namespace Minimart.Engine.Synthesis;

/// <summary>The basic waveforms as functions of phase (0..1 is one cycle), each between -1 and 1.</summary>
public static class Oscillator
{
    public static float Sample(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Sawtooth => 2f * p - 1f,
            _ => FastSine.Turns(p),
        };
    }

    /// <summary>Frequency in Hz of a note given as a MIDI number (69 is A above middle C, 440 Hz).</summary>
    public static float NoteFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
