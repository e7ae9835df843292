namespace Spider.Desktop.Audio;

/// <summary>One partial of an additive tone: frequency ratio to the fundamental, relative level, and decay time.</summary>
internal readonly record struct Partial(double Ratio, double Level, double Decay);

/// <summary>
/// A mono float mix that sound recipes add layers into (times in seconds, frequencies in Hz),
/// then <see cref="Finish"/> normalises and fades it into 16-bit samples.
/// </summary>
internal sealed class ClipBuilder
{
    private const double ReleaseSeconds = 0.006;
    private readonly double[] _mix;

    public ClipBuilder(int sampleRate, double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
        _mix = new double[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    /// <summary>Highest frequency a layer may use; partials above it are left out so nothing aliases.</summary>
    public double MaxFrequency => SampleRate * 0.45;

    /// <summary>
    /// Adds an additive tone. Every partial shares a smooth attack and decays exponentially at its own rate;
    /// the note stops after <paramref name="length"/> with a short release. Optional vibrato (depth as a
    /// frequency fraction) fades in after the attack.
    /// </summary>
    public void Tone(double start, double length, double frequency, double level, double attack,
        ReadOnlySpan<Partial> partials, double vibratoRate = 0, double vibratoDepth = 0)
    {
        var (first, count) = Span(start, length);
        var dt = 1.0 / SampleRate;
        var n = partials.Length;
        Span<double> step = stackalloc double[n];
        Span<double> gain = stackalloc double[n];
        Span<double> decayStep = stackalloc double[n];
        Span<double> phase = stackalloc double[n];
        // Without vibrato each partial is a rotating phasor (cos, sin), which spares a Math.Sin per sample.
        Span<double> re = stackalloc double[n];
        Span<double> im = stackalloc double[n];
        Span<double> turnRe = stackalloc double[n];
        Span<double> turnIm = stackalloc double[n];
        for (var p = 0; p < n; p++)
        {
            // Partials above the limit stay silent so nothing aliases.
            var f = frequency * partials[p].Ratio;
            step[p] = 2 * Math.PI * f * dt;
            gain[p] = f < MaxFrequency ? level * partials[p].Level : 0;
            decayStep[p] = Math.Exp(-dt / partials[p].Decay);
            phase[p] = 0;
            (re[p], im[p]) = (1, 0);
            (turnIm[p], turnRe[p]) = Math.SinCos(step[p]);
        }

        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            var shape = Attack(t, attack) * Release(t, length);
            var sum = 0.0;
            if (vibratoDepth != 0)
            {
                var bend = 1 + (vibratoDepth * Math.Min(1, t / 0.15) * Math.Sin(2 * Math.PI * vibratoRate * t));
                for (var p = 0; p < n; p++)
                {
                    phase[p] += step[p] * bend;
                    sum += gain[p] * Math.Sin(phase[p]);
                    gain[p] *= decayStep[p];
                }
            }
            else
            {
                for (var p = 0; p < n; p++)
                {
                    var r = (re[p] * turnRe[p]) - (im[p] * turnIm[p]);
                    im[p] = (re[p] * turnIm[p]) + (im[p] * turnRe[p]);
                    re[p] = r;
                    sum += gain[p] * im[p];
                    gain[p] *= decayStep[p];
                }
            }

            _mix[first + i] += shape * sum;
        }
    }

    /// <summary>Adds a sine gliding exponentially from one frequency to another, shaped by an envelope of time.</summary>
    public void Glide(double start, double length, double fromHz, double toHz, double level, Func<double, double> envelope)
    {
        var (first, count) = Span(start, length);
        var dt = 1.0 / SampleRate;
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            var f = fromHz * Math.Pow(toHz / fromHz, t / length);
            phase += 2 * Math.PI * f * dt;
            _mix[first + i] += level * envelope(t) * Release(t, length) * Math.Sin(phase);
        }
    }

    /// <summary>
    /// Adds white noise through a state-variable filter whose cutoff may move over time (a whoosh) and shaped
    /// by an envelope of time; a non-zero <paramref name="smoothHz"/> adds a low-pass after it to take the edge
    /// off the highs. The filters settle on a few ms of noise before the layer starts, so the
    /// burst does not open with the filter's own transient.
    /// </summary>
    public void Noise(double start, double length, NoiseFilter filter, Func<double, double> cutoffHz, double q,
        double level, Func<double, double> envelope, NoiseSource noise, double smoothHz = 0)
    {
        var (first, count) = Span(start, length);
        var dt = 1.0 / SampleRate;
        var svf = new StateVariableFilter();
        var smoother = smoothHz > 0 ? new StateVariableFilter() : null;
        var warmUp = SampleRate / 200;
        for (var i = -warmUp; i < count; i++)
        {
            var t = Math.Max(0, i * dt);
            var y = svf.Process(noise.Next(), Math.Min(cutoffHz(t), MaxFrequency), q, SampleRate, filter);
            if (smoother is not null)
            {
                y = smoother.Process(y, Math.Min(smoothHz, MaxFrequency), Math.Sqrt(0.5), SampleRate, NoiseFilter.LowPass);
            }

            if (i >= 0)
            {
                _mix[first + i] += level * envelope(t) * Release(t, length) * y;
            }
        }
    }

    /// <summary>Scales the mix so its peak is <paramref name="peak"/> of full scale, fades both ends and converts to 16-bit.</summary>
    public short[] Finish(double peak, double fadeInSeconds = 0.003, double fadeOutSeconds = 0.010)
    {
        var max = 0.0;
        foreach (var v in _mix)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        var scale = max > 0 ? peak / max : 0;
        var fadeIn = Math.Max(1, (int)(fadeInSeconds * SampleRate));
        var fadeOut = Math.Max(1, (int)(fadeOutSeconds * SampleRate));
        var result = new short[_mix.Length];
        for (var i = 0; i < _mix.Length; i++)
        {
            var gain = scale;
            if (i < fadeIn)
            {
                gain *= SmoothStep((double)i / fadeIn);
            }

            var fromEnd = _mix.Length - 1 - i;
            if (fromEnd < fadeOut)
            {
                gain *= SmoothStep((double)fromEnd / fadeOut);
            }

            result[i] = (short)Math.Clamp(Math.Round(_mix[i] * gain * short.MaxValue), -short.MaxValue, short.MaxValue);
        }

        return result;
    }

    /// <summary>Raised-cosine rise from 0 to 1 over <paramref name="attack"/> seconds.</summary>
    public static double Attack(double t, double attack) => t >= attack ? 1 : SmoothStep(t / attack);

    /// <summary>Smooth attack followed by an exponential decay: the shape of a struck or plucked sound.</summary>
    public static Func<double, double> Strike(double attack, double decay) => t => Attack(t, attack) * Math.Exp(-Math.Max(0, t - attack) / decay);

    /// <summary>A sin² hump over <paramref name="length"/> seconds peaking at <paramref name="peakAt"/> of the way through.</summary>
    public static Func<double, double> Swell(double length, double peakAt) => t =>
    {
        var x = Math.Clamp(t / length, 0, 1);
        var u = x < peakAt ? 0.5 * x / peakAt : 0.5 + (0.5 * (x - peakAt) / (1 - peakAt));
        var s = Math.Sin(Math.PI * u);
        return s * s;
    };

    private static double SmoothStep(double x) => 0.5 - (0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1)));

    private static double Release(double t, double length)
    {
        var left = length - t;
        return left >= ReleaseSeconds ? 1 : SmoothStep(left / ReleaseSeconds);
    }

    private (int First, int Count) Span(double start, double length)
    {
        var first = Math.Clamp((int)Math.Round(start * SampleRate), 0, _mix.Length);
        var count = Math.Clamp((int)Math.Round(length * SampleRate), 0, _mix.Length - first);
        return (first, count);
    }
}

internal enum NoiseFilter
{
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>
/// Zero-delay-feedback state-variable filter (trapezoidal integration): stays stable while its cutoff
/// moves every sample, which the whooshes need.
/// </summary>
internal sealed class StateVariableFilter
{
    private double _ic1;
    private double _ic2;
    private double _cutoff = double.NaN;
    private double _q = double.NaN;
    private double _k;
    private double _a1;
    private double _a2;
    private double _a3;

    public double Process(double input, double cutoffHz, double q, int sampleRate, NoiseFilter mode)
    {
        // Most layers hold the cutoff still; only recompute the coefficients when it moves.
        if (cutoffHz != _cutoff || q != _q)
        {
            _cutoff = cutoffHz;
            _q = q;
            var g = Math.Tan(Math.PI * cutoffHz / sampleRate);
            _k = 1 / q;
            _a1 = 1 / (1 + (g * (g + _k)));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }

        var (k, a1, a2, a3) = (_k, _a1, _a2, _a3);
        var v3 = input - _ic2;
        var v1 = (a1 * _ic1) + (a2 * v3);
        var v2 = _ic2 + (a2 * _ic1) + (a3 * v3);
        _ic1 = (2 * v1) - _ic1;
        _ic2 = (2 * v2) - _ic2;
        return mode switch
        {
            NoiseFilter.LowPass => v2,
            NoiseFilter.BandPass => k * v1, // unity gain at the centre, whatever the Q
            _ => input - (k * v1) - v2,
        };
    }
}

/// <summary>Seeded white noise (SplitMix64) so every start-up synthesizes the same clips.</summary>
internal sealed class NoiseSource(ulong seed)
{
    private ulong _state = seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public double Next() => (Unit() * 2) - 1;

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit()
    {
        _state += 0x9E3779B97F4A7C15UL;
        var z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform in [from, to).</summary>
    public double Between(double from, double to) => from + ((to - from) * Unit());
}
