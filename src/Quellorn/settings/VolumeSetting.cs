using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Preferences;

/// <summary>
/// The effects volume, 0..100 %, one with the sound switch (<see cref="Settings.audioOn"/>): 0 is the
/// sound switched off (the level before it is kept), and the sound switched on brings that level
/// back. Only 1..100 is stored; the switch is stored at quit under its own key.
/// </summary>
public sealed class VolumeSetting(string key, int defaultValue)
    : NumberSetting(key, defaultValue, 0, 100, raw => raw is >= 1 and <= 100 ? raw : null, null)
{
    /// <summary>The level the sounds play at while the sound is on.</summary>
    public int level => base.Get();

    protected override int Get() => Settings.audioOn ? level : 0;

    protected override void Set(int v)
    {
        v = Math.Clamp(v, 0, 100);
        if (v == 0) Settings.audioOn = false;
        else
        {
            Take(v);
            Store(key, v);
            Settings.audioOn = true;
        }
        Apply();
        Changed();
    }

    public override void Apply()
    {
        // Heard along a perceptual curve: amplitude is the square of the fraction.
        if (engine) AudioListener.volume = VolumeCurve.Amplitude(level);
    }
}
