namespace Quellorn.Art;

/// <summary>
/// The tools every sound of the game is made with, as mono float samples in [-1, 1] at
/// <see cref="SampleRate"/>: tones that keep their phase through a change of note, buzzes built
/// from harmonics below the Nyquist limit, noise and its filters, fades, DC removal and levelling.
/// </summary>
public static class SoundMaker
{
    public const int SampleRate = 22050;
    const float Nyquist = SampleRate / 2f;
    const float Tau = 2 * MathF.PI;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>A bright two-note chime with a quick decay (the sound switched on, the demo's pickup); the second note takes over in phase.</summary>
    public static float[] Chime(float seconds = 0.35f)
    {
        var s = new float[Samples(seconds)];
        int change = (int)(s.Length * 0.4f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = i < change ? 880f : 1318.5f;
            float env = MathF.Exp(-6f * t);
            s[i] = 0.5f * env * (MathF.Sin((float)phase) + 0.3f * MathF.Sin(2 * (float)phase));
            phase += Tau * f / SampleRate;
            if (phase > Tau * 64) phase -= Tau * 64;
        }
        return Finish(s, EventRms - Db(0.7f));
    }

    /// <summary>The loudness (RMS, dBFS) every event one-shot is heard at once its play volume is applied.</summary>
    public const float EventRms = -20f;
    /// <summary>Footsteps, bumps and the menus' ticks sit this far under the events: they come often and tell little.</summary>
    public const float QuietBy = 10f;

    public static float Db(float amplitude) => 20 * MathF.Log10(amplitude);

    /// <summary>Adds a note of <paramref name="partials"/> (frequency ratio, amplitude) whose envelope is <paramref name="env"/>(t, length).</summary>
    public static void Note(float[] into, int start, float seconds, float freq, float amp, (float ratio, float amp)[] partials, Func<float, float, float> env, bool wrap = false)
    {
        int n = Samples(seconds), taper = Math.Min(n / 2, Samples(0.006f));
        // Each partial turns a unit phasor by its step every sample: its phase runs on unbroken and no sine is looked up per sample.
        int count = 0;
        Span<double> re = stackalloc double[partials.Length], im = stackalloc double[partials.Length];
        Span<double> cr = stackalloc double[partials.Length], ci = stackalloc double[partials.Length];
        Span<float> pa = stackalloc float[partials.Length];
        foreach (var (ratio, a) in partials)
        {
            double f = freq * ratio;
            if (f >= Nyquist * 0.9f) continue;
            double step = 2 * Math.PI * f / SampleRate;
            (re[count], im[count], cr[count], ci[count], pa[count]) = (1, 0, Math.Cos(step), Math.Sin(step), a);
            count++;
        }
        if (count == 0) return;
        for (int i = 0; i < n; i++)
        {
            int at = start + i;
            if (wrap) at %= into.Length; else if (at >= into.Length) break;
            double x = 0;
            for (int p = 0; p < count; p++)
            {
                x += pa[p] * im[p];
                double r = re[p] * cr[p] - im[p] * ci[p];
                im[p] = re[p] * ci[p] + im[p] * cr[p];
                re[p] = r;
            }
            // Every note ends with a short taper, whatever its envelope: no note is cut off.
            float end = n - i < taper ? (n - i) / (float)taper : 1;
            into[at] += amp * end * env(i / (float)SampleRate, seconds) * (float)x;
        }
    }

    /// <summary>A square buzz from its odd harmonics below 90 % of the Nyquist frequency: no aliasing.</summary>
    public static (float ratio, float amp)[] SquarePartials(float freq)
    {
        var list = new List<(float, float)>();
        for (int k = 1; freq * k < Nyquist * 0.9f; k += 2) list.Add((k, 4 / (MathF.PI * k)));
        return [.. list];
    }

    /// <summary>Attack then exponential decay, both in seconds.</summary>
    public static Func<float, float, float> Pluck(float attack, float decay) => (t, _) => MathF.Min(1, t / attack) * MathF.Exp(-t / decay);

    /// <summary>Attack, hold and release over the note's length: a held tone.</summary>
    public static Func<float, float, float> Held(float attack, float release) => (t, len) =>
        MathF.Min(1, t / attack) * Math.Clamp((len - t) / release, 0, 1);

    /// <summary>White noise from a small fixed generator: the same sound every run.</summary>
    public static float[] Noise(int n, uint seed)
    {
        var s = new float[n];
        uint x = seed * 2654435761u + 1;
        for (int i = 0; i < n; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            s[i] = x / (float)uint.MaxValue * 2 - 1;
        }
        return s;
    }

    /// <summary>A one-pole low-pass at <paramref name="cutoff"/> Hz, in place.</summary>
    public static float[] LowPass(float[] s, float cutoff)
    {
        float a = 1 - MathF.Exp(-Tau * cutoff / SampleRate), y = 0;
        for (int i = 0; i < s.Length; i++) s[i] = y += a * (s[i] - y);
        return s;
    }

    /// <summary>A resonant band-pass (two-pole) around <paramref name="centre"/> Hz, in place; <paramref name="centre"/> may sweep with the sample.</summary>
    public static float[] BandPass(float[] s, Func<int, float> centre, float q)
    {
        float y1 = 0, y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float w = Tau * Math.Clamp(centre(i), 20, Nyquist * 0.8f) / SampleRate;
            float r = 1 - w / (2 * q);
            float y = (1 - r) * s[i] + 2 * r * MathF.Cos(w) * y1 - r * r * y2;
            y2 = y1; y1 = y;
            s[i] = y;
        }
        return s;
    }

    /// <summary>Raised-cosine fades at both ends, in milliseconds.</summary>
    public static float[] Fade(float[] s, float inMs = 10, float outMs = 20)
    {
        int a = Math.Min(s.Length / 2, (int)(inMs * SampleRate / 1000)), b = Math.Min(s.Length / 2, (int)(outMs * SampleRate / 1000));
        for (int i = 0; i < a; i++) s[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        for (int i = 0; i < b; i++) s[s.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
        return s;
    }

    public static float Mean(float[] s) { double m = 0; foreach (var x in s) m += x; return s.Length == 0 ? 0 : (float)(m / s.Length); }
    public static float Rms(float[] s) { double m = 0; foreach (var x in s) m += x * x; return s.Length == 0 ? 0 : (float)Math.Sqrt(m / s.Length); }
    public static float Peak(float[] s) { float m = 0; foreach (var x in s) m = MathF.Max(m, MathF.Abs(x)); return m; }

    /// <summary>
    /// A one-shot made ready: its DC taken out, faded in and out (at least 10 ms), and scaled to
    /// <paramref name="rmsDb"/> dBFS RMS, the peak never above −1 dBFS.
    /// </summary>
    public static float[] Finish(float[] s, float rmsDb, float inMs = 10, float outMs = 30)
    {
        // The fades' own window, so what DC is left after fading comes off smoothly with it.
        var w = Fade(Enumerable.Repeat(1f, s.Length).ToArray(), inMs, outMs);
        var mean = Mean(s);
        for (int i = 0; i < s.Length; i++) s[i] -= mean;
        Fade(s, inMs, outMs);
        double sum = 0, weight = 0;
        for (int i = 0; i < s.Length; i++) { sum += s[i]; weight += w[i]; }
        var c = (float)(sum / Math.Max(1e-9, weight));
        for (int i = 0; i < s.Length; i++) s[i] -= c * w[i];
        var rms = Rms(s);
        if (rms <= 0) return s;
        var gain = MathF.Pow(10, rmsDb / 20) / rms;
        gain = MathF.Min(gain, 0.89f / MathF.Max(1e-6f, Peak(s)));
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Scales a loop so its RMS is <paramref name="rmsDb"/> dBFS, the peak kept at −3 dBFS at most.</summary>
    public static float[] Level(float[] s, float rmsDb)
    {
        var mean = Mean(s);
        for (int i = 0; i < s.Length; i++) s[i] -= mean;
        var gain = MathF.Pow(10, rmsDb / 20) / MathF.Max(1e-9f, Rms(s));
        gain = MathF.Min(gain, 0.707f / MathF.Max(1e-6f, Peak(s)));
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>
    /// Makes a loop of <paramref name="length"/> samples from a longer take: the take's last part
    /// is crossfaded (equal power) into its beginning, so the join sounds like anywhere else.
    /// </summary>
    public static float[] Seamless(float[] take, int length)
    {
        int over = take.Length - length;
        var s = new float[length];
        Array.Copy(take, s, length);
        for (int i = 0; i < over; i++)
        {
            float t = (i + 0.5f) / over;
            s[i] = take[i] * MathF.Sin(MathF.PI / 2 * t) + take[length + i] * MathF.Cos(MathF.PI / 2 * t);
        }
        return s;
    }

    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);
}
