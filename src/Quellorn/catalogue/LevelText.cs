using System.Globalization;

namespace Quellorn.Catalogue;

/// <summary>
/// The value syntax of the level file: decimal integers that may carry blanks and a sign,
/// comma-separated within an entry, semicolon-separated between entries.
/// </summary>
public static class LevelText
{
    const NumberStyles IntStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    /// <summary>Reads one integer; false for anything else, an empty text included.</summary>
    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, IntStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads the first <paramref name="count"/> integers of a comma-separated entry; numbers beyond them are ignored.</summary>
    public static bool TryInts(string entry, int count, out int[] values)
    {
        values = new int[count];
        return TryInts(entry, values);
    }

    /// <summary>Reads as many integers as <paramref name="values"/> holds from the start of an entry, without a copy of it.</summary>
    public static bool TryInts(ReadOnlySpan<char> entry, Span<int> values)
    {
        var i = 0;
        foreach (var part in entry.Split(','))
        {
            if (i == values.Length) break;
            if (!int.TryParse(entry[part], IntStyle, CultureInfo.InvariantCulture, out values[i++]))
                return false;
        }
        return i == values.Length;
    }

    /// <summary>The entries of a list, split on every ";".</summary>
    public static string[] Entries(string list) => list.Split(';');
}
