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
        var parts = entry.Split(',');
        values = new int[count];
        if (parts.Length < count)
            return false;
        for (var i = 0; i < count; i++)
            if (!TryInt(parts[i], out values[i]))
                return false;
        return true;
    }

    /// <summary>The entries of a list, split on every ";".</summary>
    public static string[] Entries(string list) => list.Split(';');
}
