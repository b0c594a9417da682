using Quellorn.Art;
using Quellorn.Platform;

namespace Quellorn.Tests.Platform.Audio;

/// <summary>Where a sound seems to come from, and what the summed output does with many at once.</summary>
public sealed class MixTests : HostFixture
{
    static readonly Vector3 Ear = new(0, 1.5f, 0), North = new(0, 0, 1);

    [Fact]
    public void PanAndFalloffFollowTheSourceAroundTheListener()
    {
        var (rightPan, rightGain) = SpatialSound.Place(Ear, North, new Vector3(6, 1.5f, 0));
        var (leftPan, leftGain) = SpatialSound.Place(Ear, North, new Vector3(-6, 1.5f, 0));
        var (aheadPan, _) = SpatialSound.Place(Ear, North, new Vector3(0, 1.5f, 6));
        Assert.True(rightPan > 0.8f && leftPan < -0.8f && MathF.Abs(aheadPan) < 1e-4f, $"{rightPan} {leftPan} {aheadPan}");
        Assert.Equal(rightGain, leftGain, 4);
        var (l, r) = SpatialSound.Gains(rightPan);
        Assert.True(r > 0.95f && l < 0.1f, $"left {l}, right {r}");
        // Turned to face the source, it is ahead.
        Assert.Equal(0, SpatialSound.Place(Ear, new Vector3(1, 0, 0), new Vector3(6, 1.5f, 0)).pan, 3);
        // Nearer is louder; at the far edge it is gone.
        var gains = new[] { 2f, 8f, 20f, 30f }.Select(d => SpatialSound.Place(Ear, North, new Vector3(d, 1.5f, 0)).gain).ToArray();
        Assert.Equal(1, gains[0], 3);
        Assert.True(gains[0] > gains[1] && gains[1] > gains[2] && gains[2] > 0 && gains[3] == 0, string.Join(" ", gains));
    }

    [Fact]
    public void ABurstOfPickupsStaysUnderFullScale()
    {
        var coin = TextureBaker.ToClip(LevelSounds.Coin(), "coin");
        var cap = new VoiceCap();
        int n = coin.sampleCount;
        var mix = new float[2 * n];
        var raw = new float[2 * n];
        var (l, r) = SpatialSound.Gains(0);
        for (int k = 0; k < 3; k++)
        {
            var admitted = cap.Admit(coin, 0.0);
            for (int i = 0; i < n; i++)
            {
                var x = coin.samples[i] * 0.7f;
                raw[2 * i] += x; raw[2 * i + 1] += x;
                mix[2 * i] += admitted * x * l; mix[2 * i + 1] += admitted * x * r;
            }
        }
        // Summed as they were, three coins at one instant pass full scale.
        Assert.True(raw.Max(MathF.Abs) > 1, raw.Max(MathF.Abs).ToString());
        new Limiter(SoundMaker.SampleRate).Process(mix, 2);
        Assert.True(mix.Max(MathF.Abs) <= 0.89f + 1e-6f, mix.Max(MathF.Abs).ToString());

        // Louder than anything the game makes, the limiter alone holds the ceiling.
        var loud = Enumerable.Range(0, 2000).Select(i => 3f * MathF.Sin(i * 0.3f)).ToArray();
        new Limiter(SoundMaker.SampleRate).Process(loud, 2);
        Assert.True(loud.Max(MathF.Abs) <= 0.89f + 1e-6f);
    }

    [Fact]
    public void LoopsRampTheirChangesPauseInPlaceAndGoWhenStopped()
    {
        var clip = new AudioClip("tone", [.. Enumerable.Range(0, 2205).Select(i => MathF.Sin(2 * MathF.PI * 441 * i / 22050f) * 0.5f)], 1, 22050);
        var mixer = new LoopMixer(22050);
        var loop = AudioLoop.Start(clip, 1, fadeIn: 0.1f);
        mixer.Start(loop);
        var out_ = new float[2 * 4410];
        mixer.Render(out_);
        // The fade in takes a tenth of a second: no step at the start, full once it is over.
        Assert.True(MathF.Abs(out_[0]) < 1e-3f && out_.Take(40).Max(MathF.Abs) < 0.01f);
        Assert.True(out_.Skip(2 * 2205).Max(MathF.Abs) > 0.3f);
        loop.paused = true; mixer.Update();
        Array.Clear(out_); mixer.Render(out_);
        Assert.True(out_.Skip(2 * 2300).All(x => x == 0));
        loop.paused = false;
        loop.Stop(0.05f); mixer.Stop(loop);
        Array.Clear(out_); mixer.Render(out_);
        mixer.Render(out_.AsSpan(0, 2));
        Assert.Equal(0, mixer.count);
    }

    [Fact]
    public void TheVolumeCurveIsPerceptual()
    {
        Assert.Equal(-12.04f, VolumeCurve.Decibels(50), 1);
        Assert.Equal(0, VolumeCurve.Amplitude(0));
        Assert.Equal(1, VolumeCurve.Amplitude(100));
        // The top half of the slider spans 12 dB, not 6.
        Assert.True(VolumeCurve.Decibels(100) - VolumeCurve.Decibels(50) > 11);
    }
}
