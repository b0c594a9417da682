using Quellorn.Platform;
using static Quellorn.Art.SoundMaker;

namespace Quellorn.Art;

/// <summary>The menus' sounds: a tick when a control is hovered or framed, a soft click when pressed, the chime of the sound switched on.</summary>
public sealed class UiSounds
{
    public const float Volume = 0.7f;

    public readonly AudioClip hover = TextureBaker.ToClip(Hover(), "hover");
    public readonly AudioClip click = TextureBaker.ToClip(Click(), "click");
    public readonly AudioClip soundOn = TextureBaker.ToClip(Chime(), "sound on");

    /// <summary>A tiny high tick.</summary>
    public static float[] Hover()
    {
        var s = new float[Samples(0.07f)];
        Note(s, 0, 0.07f, 2093f, 0.4f, [(1, 1), (2, 0.2f)], Pluck(0.002f, 0.015f));
        return Finish(s, EventRms - QuietBy - 4 - Db(Volume), 10, 20);
    }

    /// <summary>A short rounded pop falling in pitch (its phase kept through the fall).</summary>
    public static float[] Click()
    {
        var s = new float[Samples(0.1f)];
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = MathF.Min(1, t / 0.002f) * MathF.Exp(-t / 0.025f) * (MathF.Sin(phase) + 0.2f * MathF.Sin(2 * phase));
            phase += 2 * MathF.PI * (1100 - 3000 * t) / SampleRate;
        }
        return Finish(s, EventRms - QuietBy - Db(Volume), 10, 20);
    }
}
