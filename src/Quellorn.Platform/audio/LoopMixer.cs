namespace Quellorn.Platform;

/// <summary>
/// Mixes the playing loops into stereo frames: each voice reads its clip round and round (linear
/// interpolation when rates differ), its gain and pan ramped toward what the game asked. Safe to
/// render on the audio device's thread while the game thread starts, stops and retunes voices;
/// rendering allocates nothing.
/// </summary>
public sealed class LoopMixer(int sampleRate)
{
    sealed class Voice(AudioLoop loop, float[] samples, double step)
    {
        public readonly AudioLoop loop = loop;
        public readonly float[] samples = samples;
        public readonly double step = step;
        public double position;
        public float gain, pan;
        public float target, panTarget, rate;
        public bool ending;
    }

    readonly List<Voice> _voices = new();
    readonly object _lock = new();

    public int sampleRate { get; } = sampleRate;

    public int count { get { lock (_lock) return _voices.Count; } }

    public void Start(AudioLoop loop)
    {
        var s = loop.clip.samples;
        if (s.Length == 0) return;
        var v = new Voice(loop, s, loop.clip.frequency / (double)sampleRate) { pan = loop.pan };
        Retune(v);
        lock (_lock) _voices.Add(v);
    }

    public void Stop(AudioLoop loop)
    {
        lock (_lock)
            foreach (var v in _voices)
                if (v.loop == loop) { v.ending = true; Retune(v); }
    }

    /// <summary>Takes every loop's volume, pan and pause as they stand (once a frame, on the game thread).</summary>
    public void Update()
    {
        lock (_lock)
            foreach (var v in _voices) Retune(v);
    }

    void Retune(Voice v)
    {
        v.target = v.ending ? 0 : v.loop.level;
        v.panTarget = v.loop.pan;
        v.rate = 1f / MathF.Max(1, v.loop.fade * sampleRate);
    }

    /// <summary>Adds the loops into <paramref name="stereo"/> (left, right interleaved), advancing them.</summary>
    public void Render(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        lock (_lock)
        {
            for (int k = _voices.Count - 1; k >= 0; k--)
            {
                var v = _voices[k];
                if (v.gain == 0 && v.target == 0)
                {
                    // Silent: an ended voice goes; a paused one keeps its place.
                    if (v.ending) _voices.RemoveAt(k);
                    continue;
                }
                var (l0, r0) = SpatialSound.Gains(v.pan);
                var (l1, r1) = SpatialSound.Gains(v.panTarget);
                var s = v.samples;
                int n = s.Length;
                for (int i = 0; i < frames; i++)
                {
                    var diff = v.target - v.gain;
                    v.gain += diff > v.rate ? v.rate : diff < -v.rate ? -v.rate : diff;
                    int at = (int)v.position;
                    float frac = (float)(v.position - at);
                    float x = s[at] + (s[at + 1 < n ? at + 1 : 0] - s[at]) * frac;
                    float t = (i + 1) / (float)frames;
                    x *= v.gain;
                    stereo[2 * i] += x * (l0 + (l1 - l0) * t);
                    stereo[2 * i + 1] += x * (r0 + (r1 - r0) * t);
                    v.position += v.step;
                    if (v.position >= n) v.position -= n;
                }
                v.pan = v.panTarget;
            }
        }
    }
}
