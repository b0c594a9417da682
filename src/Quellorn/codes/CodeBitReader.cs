namespace Quellorn.Codes;

/// <summary>Reads what <see cref="CodeBitWriter"/> wrote; reading past the end throws <see cref="FormatException"/>.</summary>
internal sealed class CodeBitReader(byte[] bytes, int length)
{
    /// <summary>The most zeros a gamma code may start with: 64-bit numbers.</summary>
    const int MaxGammaWidth = 64;

    public int Position { get; private set; }
    public int Left => length - Position;

    public ulong Read(int count)
    {
        if (count > Left) throw new FormatException("the code ends too soon");
        ulong value = 0;
        for (int i = 0; i < count; i++) value = (value << 1) | (ReadBit() ? 1UL : 0);
        return value;
    }

    public bool ReadBit()
    {
        if (Left < 1) throw new FormatException("the code ends too soon");
        bool bit = (bytes[Position / 8] & (0x80 >> (Position % 8))) != 0;
        Position++;
        return bit;
    }

    public ulong ReadGamma()
    {
        int zeros = 0;
        while (!ReadBit())
            if (++zeros >= MaxGammaWidth) throw new FormatException("a number in the code is too large");
        ulong rest = Read(zeros);
        return (1UL << zeros) | rest;
    }

    public byte[] ReadBytes(int count)
    {
        var data = new byte[count];
        for (int i = 0; i < count; i++) data[i] = (byte)Read(8);
        return data;
    }

    /// <summary>What is left must be padding: fewer than <paramref name="most"/> bits, all zero.</summary>
    public void ExpectPadding(int most)
    {
        if (Left >= most) throw new FormatException("the code goes on past its level");
        if (Read(Left) != 0) throw new FormatException("the code ends in stray bits");
    }
}
