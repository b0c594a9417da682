using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quellorn.Codes;

/// <summary>
/// The maze of the day: a random 15x15 level of key level 3 whose seed and theme follow from the
/// date alone (UTC), so everyone gets the same maze that day. The seed is taken from a SHA-256 of
/// the date's text, which no process, machine or .NET version changes.
/// </summary>
public static class DailyMaze
{
    public const int Side = 15, Keys = 3;
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The recipe of the day's maze.</summary>
    public static CodedRandom For(DateOnly day) => new(Side, Keys, Theme(day), Seed(day));

    /// <summary>The day it is now in UTC, the day whose maze everyone plays.</summary>
    public static DateOnly Today(DateTime utcNow) => DateOnly.FromDateTime(utcNow);

    public static int Seed(DateOnly day)
    {
        var hash = SHA256.HashData(Encoding.ASCII.GetBytes("quellorn daily maze " + Text(day)));
        return BinaryPrimitives.ReadInt32LittleEndian(hash);
    }

    /// <summary>The themes take turns, one a day.</summary>
    public static int Theme(DateOnly day) => day.DayNumber % 5 + 1;

    /// <summary>The date as YYYY-MM-DD, as the command line takes it and the records keep it.</summary>
    public static string Text(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a date written YYYY-MM-DD, nothing else.</summary>
    public static bool TryParse(string? text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
