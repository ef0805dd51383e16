namespace Nightstream.Game;

/// <summary>A sine by a rotating phasor: two multiply-adds per sample instead of a sine call.</summary>
internal struct Oscillator
{
    private readonly int _rate;
    private double _re, _im, _c, _s;
    private int _count;

    public Oscillator(double freq, int rate = Synth.Rate, double phase = 0)
    {
        _rate = rate;
        _re = Math.Cos(phase);
        _im = Math.Sin(phase);
        _c = _s = 0;
        _count = 0;
        SetFrequency(freq);
    }

    public void SetFrequency(double freq)
    {
        double w = 2 * Math.PI * freq / _rate;
        _c = Math.Cos(w);
        _s = Math.Sin(w);
    }

    /// <summary>sin(phase), then advances the phase by one sample.</summary>
    public double Next()
    {
        double v = _im;
        double re = _re * _c - _im * _s;
        _im = _re * _s + _im * _c;
        _re = re;
        // Rounding slowly changes the phasor's length; put it back on the unit circle now and then.
        if ((++_count & 1023) == 0)
        {
            double k = 1 / Math.Sqrt(_re * _re + _im * _im);
            _re *= k;
            _im *= k;
        }
        return v;
    }
}
