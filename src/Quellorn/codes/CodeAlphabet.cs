namespace Quellorn.Codes;

/// <summary>
/// The characters of a level code: the digits and the letters but I, L, O and U, 5 bits each
/// (I and L are read as 1, O as 0, small letters as capitals, since people mix them up), and the
/// CRC-16 that checks them.
/// </summary>
internal static class CodeAlphabet
{
    public const string Digits = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The value 0..31 of a character, or −1 when no code holds it.</summary>
    public static int Value(char c)
    {
        c = char.ToUpperInvariant(c);
        if (c == 'O') return 0;
        if (c is 'I' or 'L') return 1;
        return c < 128 ? Digits.IndexOf(c) : -1;
    }

    /// <summary>The first <paramref name="bits"/> bits of <paramref name="bytes"/> as characters, the last one filled with zeros.</summary>
    public static string ToText(byte[] bytes, int bits)
    {
        var reader = new CodeBitReader(bytes, bits);
        var text = new char[(bits + 4) / 5];
        for (int i = 0; i < text.Length; i++)
        {
            int take = Math.Min(5, reader.Left);
            text[i] = Digits[(int)(reader.Read(take) << (5 - take))];
        }
        return new string(text);
    }

    /// <summary>The low <paramref name="bits"/> bits of a number (a multiple of 5) as characters.</summary>
    public static string ToText(ulong value, int bits)
    {
        var text = new char[bits / 5];
        for (int i = 0; i < text.Length; i++)
            text[i] = Digits[(int)((value >> (bits - 5 * (i + 1))) & 31)];
        return new string(text);
    }

    /// <summary>The bits of canonical characters (every one a digit of <see cref="Digits"/>).</summary>
    public static byte[] ToBytes(string text)
    {
        var w = new CodeBitWriter();
        foreach (char c in text) w.Write((ulong)Digits.IndexOf(c), 5);
        return w.ToArray();
    }

    /// <summary>CRC-16 (polynomial 0x1021, starting from 0xFFFF) of the characters: any change within 16 bits, so any one changed character, shows.</summary>
    public static ushort Crc(string text)
    {
        ushort crc = 0xFFFF;
        foreach (char c in text)
        {
            crc ^= (ushort)((c & 0xFF) << 8);
            for (int i = 0; i < 8; i++)
                crc = (crc & 0x8000) != 0 ? (ushort)((crc << 1) ^ 0x1021) : (ushort)(crc << 1);
        }
        return crc;
    }
}
