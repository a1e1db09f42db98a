namespace Minimart.Engine.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>
/// A two-pole filter (the usual biquad of audio cookbooks) whose cutoff may move while it runs.
/// <see cref="Q"/> near 0.7 is smooth; higher values ring at the cutoff.
/// </summary>
public struct Filter
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;
    private float _cutoff;
    private readonly int _rate;

    public Filter(FilterKind kind, float cutoff, int sampleRate, float q = 0.707f)
    {
        Kind = kind;
        Q = Math.Max(0.05f, q);
        _rate = sampleRate;
        _b0 = _b1 = _b2 = _a1 = _a2 = 0f;
        _x1 = _x2 = _y1 = _y2 = 0f;
        _cutoff = -1f;
        SetCutoff(cutoff);
    }

    public FilterKind Kind { get; }

    public float Q { get; }

    public void SetCutoff(float hz)
    {
        // Keep the cutoff inside the band the sample rate can hold, or the coefficients blow up.
        hz = Math.Clamp(hz, 10f, _rate * 0.45f);
        if (hz == _cutoff)
        {
            return;
        }
        _cutoff = hz;
        var w = 2.0 * Math.PI * hz / _rate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * Q);
        double b0, b1, b2;
        switch (Kind)
        {
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2;
                b1 = -(1 + cos);
                b2 = (1 + cos) / 2;
                break;
            case FilterKind.BandPass:
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
            default:
                b0 = (1 - cos) / 2;
                b1 = 1 - cos;
                b2 = (1 - cos) / 2;
                break;
        }
        var a0 = 1 + alpha;
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(-2 * cos / a0);
        _a2 = (float)((1 - alpha) / a0);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
