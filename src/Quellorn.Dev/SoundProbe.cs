using Quellorn.Art;
using Quellorn.Platform;

namespace Quellorn.Dev;

/// <summary>
/// "sounds": writes every sound the game makes into the data folder's sounds/ as 16-bit WAV files
/// for listening and measuring (each one-shot by its event, each music piece and ambience as one
/// loop, the sparkle loops), says where, and quits.
/// </summary>
public sealed class SoundProbe : ScreenBuilder
{
    public const string Name = "sounds";

    public override string name => "probe-sounds";

    public override void Build()
    {
        var dir = Path.Combine(Application.persistentDataPath, "sounds");
        var n = Write(dir);
        Log.Info($"wrote {n} sounds into {dir}");
        Application.Quit();
    }

    /// <summary>Every sound by the file name it is written under.</summary>
    public static IEnumerable<(string file, float[] samples)> All()
    {
        var level = new LevelSounds();
        var ui = new UiSounds();
        string[] colours = ["red", "green", "blue"];
        yield return ("coin", level.coin.samples);
        for (int c = 0; c < 3; c++) yield return ($"key-{colours[c]}", level.keys[c].samples);
        yield return ("door-opening", level.doorOpening.samples);
        yield return ("door-locked", level.doorLocked.samples);
        yield return ("level-end", level.levelEnd.samples);
        yield return ("sound-on", ui.soundOn.samples);
        yield return ("hover", ui.hover.samples);
        yield return ("click", ui.click.samples);
        yield return ("bump", level.bump.samples);
        for (int t = 0; t < Themes.Count; t++)
            for (int v = 0; v < LevelSounds.StepVariants; v++)
                yield return ($"step-{LevelSounds.StepFloors[t]}-{v + 1}", level.steps[t][v].samples);
        yield return ("sparkle-coin", level.coinSparkle.samples);
        for (int c = 0; c < 3; c++) yield return ($"sparkle-key-{colours[c]}", level.keySparkles[c].samples);
        yield return ("sparkle-exit", level.exitSparkle.samples);
        foreach (var piece in MusicMaker.Pieces) yield return ($"music-{piece}", MusicMaker.Piece(piece));
        string[] themes = ["brick", "grass", "ice", "desert", "metal"];
        for (int t = 0; t < Themes.Count; t++) yield return ($"ambience-{themes[t]}", AmbienceMaker.For(t));
    }

    public static int Write(string dir)
    {
        Directory.CreateDirectory(dir);
        int n = 0;
        foreach (var (file, samples) in All())
        {
            File.WriteAllBytes(Path.Combine(dir, file + ".wav"), Wav(samples, SoundMaker.SampleRate));
            n++;
        }
        return n;
    }

    /// <summary>Mono 16-bit PCM, rounded to the nearest step.</summary>
    public static byte[] Wav(float[] samples, int rate)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        int data = samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data);
        foreach (var x in samples) w.Write((short)Math.Clamp(MathF.Round(x * 32767), -32768, 32767));
        w.Flush();
        return m.ToArray();
    }
}
