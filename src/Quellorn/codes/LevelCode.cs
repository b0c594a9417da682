using System.IO.Compression;
using Quellorn.Model;

namespace Quellorn.Codes;

/// <summary>
/// Level codes: a short text that opens the same level on any machine running the same version.
/// A code is its version character, its body and four check characters, all in the characters of
/// <see cref="CodeAlphabet"/>. The body's first two bits say what follows: a random level's
/// recipe (side, key level, theme, 32-bit seed: 14 characters in all), or a maze bit by bit
/// (<see cref="MazeBits"/>), deflated when that is shorter. The check is the body's length
/// modulo 16 and a CRC-16 of the version and the body, so one changed, missing or extra character
/// is always refused. Dashes and blanks are ignored, so a code may be written in groups.
/// </summary>
public static class LevelCode
{
    /// <summary>The version this game writes and reads.</summary>
    public const char Version = '1';

    /// <summary>The longest code read at all (a 100x100 maze full of items fits).</summary>
    public const int MaxLength = 20_000;

    /// <summary>The most a deflated maze may unpack to: far more than any maze, far less than harm.</summary>
    const int MaxUnpacked = 1 << 16;

    const int CheckChars = 4;
    const int RandomKind = 0, MazeKind = 1, PackedMazeKind = 2;

    /// <summary>The code of a random level's recipe or of a maze.</summary>
    public static string Of(CodedLevel level) => level switch
    {
        CodedRandom r => Of(r),
        CodedMaze m => Of(m.Level),
        _ => throw new ArgumentException("not a kind of level a code carries", nameof(level)),
    };

    public static string Of(CodedRandom r)
    {
        var w = new CodeBitWriter();
        w.Write(RandomKind, 2);
        w.Write((ulong)(r.Side - CodedRandom.SmallestSide), 4);
        w.Write((ulong)r.Keys, 2);
        w.Write((ulong)(r.Theme - 1), 3);
        w.Write(unchecked((uint)r.Seed), 32);
        return Seal(Version, w);
    }

    /// <summary>The code of any level as it stands: a level of the file, a drawing, a random one.</summary>
    public static string Of(Level level)
    {
        var raw = new CodeBitWriter();
        raw.Write(MazeKind, 2);
        MazeBits.Write(raw, level);

        var bits = new CodeBitWriter();
        MazeBits.Write(bits, level);
        var packed = Deflate(bits.ToArray());
        if (2 + 8 * packed.Length >= raw.Length) return Seal(Version, raw);
        var w = new CodeBitWriter();
        w.Write(PackedMazeKind, 2);
        w.Write(packed);
        return Seal(Version, w);
    }

    /// <summary>A body sealed with a version and its check (tests seal codes of other versions with it).</summary>
    internal static string Seal(char version, CodeBitWriter body)
    {
        string text = version + CodeAlphabet.ToText(body.ToArray(), body.Length);
        return text + Check(text);
    }

    static string Check(string versionAndBody) =>
        CodeAlphabet.ToText(((ulong)((versionAndBody.Length - 1) % 16) << 16) | CodeAlphabet.Crc(versionAndBody), 5 * CheckChars);

    /// <summary>The level of a code, or none with the reason it was refused.</summary>
    public static CodedLevel? Decode(string? text, out CodeRefusal? refusal)
    {
        refusal = Canonical(text, out var code);
        if (refusal != null) return null;
        char version = code[0];
        bool sealedWell = code.Length > CheckChars + 1 && Check(code[..^CheckChars]) == code[^CheckChars..];
        if (version != Version)
        {
            refusal = sealedWell && CodeAlphabet.Value(version) > CodeAlphabet.Value(Version)
                ? new(LevelCodeProblem.newerVersion, $"the code was made by a newer version of the game (its codes are of version {version}; this one reads version {Version})")
                : Mistyped;
            return null;
        }
        if (!sealedWell)
        {
            refusal = Mistyped;
            return null;
        }
        var body = code[1..^CheckChars];
        try
        {
            return Read(new CodeBitReader(CodeAlphabet.ToBytes(body), 5 * body.Length));
        }
        catch (FormatException e)
        {
            // Only a code made up to pass the check gets here: the check holds, the level does not.
            refusal = new(LevelCodeProblem.mistyped, $"the code holds no level ({e.Message})");
            return null;
        }
    }

    /// <summary>The level of a code; <see cref="FormatException"/> with the reason when it is refused.</summary>
    public static CodedLevel Decode(string text) =>
        Decode(text, out var refusal) ?? throw new FormatException(refusal!.Message);

    static readonly CodeRefusal Mistyped = new(LevelCodeProblem.mistyped, "the code is mistyped: its check does not match (a character changed, left out or added)");

    static CodedLevel Read(CodeBitReader r)
    {
        switch ((int)r.Read(2))
        {
            case RandomKind:
                int side = (int)r.Read(4) + CodedRandom.SmallestSide, keys = (int)r.Read(2), theme = (int)r.Read(3) + 1;
                int seed = unchecked((int)(uint)r.Read(32));
                if (side > CodedRandom.LargestSide || theme > 5) throw new FormatException("a random level of a size or theme the game does not make");
                r.ExpectPadding(5);
                return new CodedRandom(side, keys, theme, seed);
            case MazeKind:
                var maze = MazeBits.Read(r);
                r.ExpectPadding(5);
                return new CodedMaze(maze);
            case PackedMazeKind:
                var packed = r.ReadBytes(r.Left / 8);
                r.ExpectPadding(5);
                var unpacked = Inflate(packed);
                var inner = new CodeBitReader(unpacked, 8 * unpacked.Length);
                var level = MazeBits.Read(inner);
                inner.ExpectPadding(8);
                return new CodedMaze(level);
            default:
                throw new FormatException("a kind of code this version does not know");
        }
    }

    /// <summary>The code in capitals without separators, every character checked; or why not.</summary>
    static CodeRefusal? Canonical(string? text, out string code)
    {
        code = "";
        if (text is not null && text.Length > 2 * MaxLength)
            return TooLong(text.Length);
        var chars = new List<char>();
        for (int i = 0; i < (text?.Length ?? 0); i++)
        {
            char c = text![i];
            if (c == '-' || char.IsWhiteSpace(c)) continue;
            int value = CodeAlphabet.Value(c);
            if (value < 0)
            {
                string shown = char.IsControl(c) || char.IsSurrogate(c) ? $"U+{(int)c:X4}" : $"'{c}'";
                return new(LevelCodeProblem.notACode, $"{shown} at place {i + 1} is not part of a level code (codes are written in digits and the letters A to Z but U)");
            }
            chars.Add(CodeAlphabet.Digits[value]);
        }
        if (chars.Count == 0) return new(LevelCodeProblem.empty, "the code is empty");
        if (chars.Count > MaxLength) return TooLong(chars.Count);
        code = new string([.. chars]);
        return null;
    }

    static CodeRefusal TooLong(int length) =>
        new(LevelCodeProblem.tooLong, $"the code has {length} characters; a level code has at most {MaxLength}");

    static byte[] Deflate(byte[] data)
    {
        using var memory = new MemoryStream();
        using (var z = new DeflateStream(memory, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(data);
        return memory.ToArray();
    }

    /// <summary>Unpacks at most <see cref="MaxUnpacked"/> bytes: a code is outside input, and a small one could unpack to a great deal.</summary>
    static byte[] Inflate(byte[] data)
    {
        var buffer = new byte[MaxUnpacked + 1];
        int total = 0;
        try
        {
            using var z = new DeflateStream(new MemoryStream(data), CompressionMode.Decompress);
            for (int n; total < buffer.Length && (n = z.Read(buffer, total, buffer.Length - total)) > 0;) total += n;
        }
        catch (InvalidDataException e)
        {
            throw new FormatException("its packed maze cannot be unpacked: " + e.Message);
        }
        if (total > MaxUnpacked) throw new FormatException("its packed maze unpacks to more than any level");
        return buffer[..total];
    }
}
