namespace Minimart.Engine;

/// <summary>
/// A generated sound: a waveform at <see cref="Frequency"/> Hz for <see cref="Duration"/> seconds at
/// <see cref="Volume"/> (0..1), optionally gliding to <see cref="EndFrequency"/>, with short fades at both
/// ends so it starts and stops without a click.
/// </summary>
public readonly record struct ToneDescription(float Frequency, float Duration, float Volume = 0.5f, Waveform Waveform = Waveform.Sine, float? EndFrequency = null);
