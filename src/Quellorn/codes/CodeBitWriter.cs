namespace Quellorn.Codes;

/// <summary>Bits written most significant first into bytes, for the level codes.</summary>
internal sealed class CodeBitWriter
{
    readonly List<byte> bytes = [];

    /// <summary>Bits written so far.</summary>
    public int Length { get; private set; }

    public void Write(ulong value, int count)
    {
        for (int i = count - 1; i >= 0; i--) Write(((value >> i) & 1) != 0);
    }

    public void Write(bool bit)
    {
        if (Length % 8 == 0) bytes.Add(0);
        if (bit) bytes[^1] |= (byte)(0x80 >> (Length % 8));
        Length++;
    }

    /// <summary>A whole number from 1 up in Elias gamma code: small numbers take few bits.</summary>
    public void WriteGamma(ulong n)
    {
        if (n == 0) throw new ArgumentOutOfRangeException(nameof(n), "gamma codes start at 1");
        int width = 64 - System.Numerics.BitOperations.LeadingZeroCount(n);
        Write(0, width - 1);
        Write(n, width);
    }

    public void Write(byte[] data)
    {
        foreach (var b in data) Write(b, 8);
    }

    /// <summary>The bits, the last byte filled with zeros.</summary>
    public byte[] ToArray() => [.. bytes];
}
