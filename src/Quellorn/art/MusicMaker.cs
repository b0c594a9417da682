using static Quellorn.Art.SoundMaker;

namespace Quellorn.Art;

/// <summary>
/// The game's music, made in code by a small sequencer: a piece is eight bars of four chords, a
/// bass, a pad, an arpeggio or a tune and a light pulse, each part an instrument (partials and an
/// envelope). Notes that ring past the loop's end are folded onto its start, so the loop repeats
/// without a join. One piece for the menus and one for each theme.
/// </summary>
public static class MusicMaker
{
    public static readonly string[] Pieces = ["menu", "brick", "grass", "ice", "desert", "metal"];

    /// <summary>The loudness (RMS, dBFS) of every piece.</summary>
    public const float Rms = -21f;

    sealed record Style(float bpm, int key, int[][] chords, uint seed, string lead, bool pulse, float swing);

    // Chords as scale steps from the key (semitones of the chord's root, then the chord's kind: 0 major, 1 minor).
    static Style StyleOf(string piece) => piece switch
    {
        "menu" => new(92, 57, [[0, 1], [8, 0], [3, 0], [10, 0]], 1, "pluck", false, 0),
        "brick" => new(100, 50, [[0, 1], [5, 0], [0, 1], [10, 0]], 2, "mallet", true, 0),
        "grass" => new(108, 55, [[0, 0], [5, 0], [9, 1], [7, 0]], 3, "flute", false, 0.08f),
        "ice" => new(76, 52, [[0, 1], [8, 0], [5, 1], [7, 0]], 4, "bell", false, 0),
        "desert" => new(96, 50, [[0, 1], [1, 0], [0, 1], [10, 0]], 5, "pluck", true, 0.1f),
        "metal" => new(112, 45, [[0, 1], [0, 1], [8, 0], [10, 0]], 6, "square", true, 0),
        _ => throw new ArgumentException($"no piece named '{piece}'", nameof(piece)),
    };

    /// <summary>The seconds one loop of a piece lasts.</summary>
    public static float Length(string piece) => 8 * 4 * 60f / StyleOf(piece).bpm;

    /// <summary>One loop of the piece.</summary>
    public static float[] Piece(string piece)
    {
        var st = StyleOf(piece);
        float beat = 60f / st.bpm;
        var s = new float[Samples(Length(piece))];
        var rnd = new Random((int)st.seed);
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = st.chords[bar / 2 % st.chords.Length];
            int root = st.key + chord[0];
            int[] tones = [root, root + (chord[1] == 1 ? 3 : 4), root + 7];
            float barAt = bar * 4 * beat;

            // Bass: the root on the first and third beats.
            foreach (var b in new[] { 0, 2 })
                Note(s, Samples(barAt + b * beat), 1.6f * beat, Midi(root - 12), 0.35f, [(1, 1), (2, 0.35f), (3, 0.1f)], Pluck(0.01f, 0.5f), wrap: true);

            // Pad: the chord held over the bar, two detuned voices each.
            if (bar % 2 == 0)
                foreach (var t in tones)
                    foreach (var detune in new[] { 0.997f, 1.003f })
                        Note(s, Samples(barAt), 8 * beat + 0.3f, Midi(t) * detune, 0.06f, [(1, 1), (2, 0.4f), (3, 0.15f), (4, 0.08f)], Held(0.6f, 0.8f), wrap: true);

            // The tune: eighth notes on chord tones and the scale between them, some left out.
            for (int e = 0; e < 8; e++)
            {
                if (rnd.NextDouble() < (e % 2 == 0 ? 0.25 : 0.5)) continue;
                int note = tones[rnd.Next(3)] + 12 + (rnd.NextDouble() < 0.3 ? 12 : 0);
                float at = barAt + e * beat / 2 + (e % 2 == 1 ? st.swing * beat : 0);
                Lead(s, st.lead, Samples(at), beat * 0.9f, Midi(note));
            }

            // A light pulse: a closed hat on the off-beats.
            if (st.pulse)
                for (int e = 1; e < 8; e += 2)
                    Hat(s, Samples(barAt + e * beat / 2 + st.swing * beat), (uint)(bar * 8 + e));
        }
        return Level(s, Rms);
    }

    static void Lead(float[] s, string kind, int at, float len, float freq)
    {
        switch (kind)
        {
            case "mallet": Note(s, at, len, freq, 0.16f, [(1, 1), (4, 0.25f), (10, 0.05f)], Pluck(0.003f, 0.18f), wrap: true); break;
            case "flute": Note(s, at, len, freq, 0.13f, [(1, 1), (2, 0.2f), (3, 0.05f)], Held(0.04f, 0.08f), wrap: true); break;
            case "bell": Note(s, at, len * 2, freq, 0.12f, [(1, 1), (2.76f, 0.3f), (5.4f, 0.1f)], Pluck(0.003f, 0.5f), wrap: true); break;
            case "square": Note(s, at, len * 0.6f, freq / 2, 0.07f, SquarePartials(freq / 2), Pluck(0.004f, 0.1f), wrap: true); break;
            default: Note(s, at, len, freq, 0.15f, [(1, 1), (2, 0.5f), (3, 0.2f)], Pluck(0.003f, 0.15f), wrap: true); break;
        }
    }

    static void Hat(float[] s, int at, uint seed)
    {
        var n = Noise(Samples(0.05f), seed);
        var low = LowPass((float[])n.Clone(), 5000);
        for (int i = 0; i < n.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[(at + i) % s.Length] += 0.05f * (n[i] - low[i]) * MathF.Min(1, t / 0.001f) * MathF.Exp(-t / 0.012f);
        }
    }
}
