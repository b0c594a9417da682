/*
 * Compares AnalyticsClient.Line with exact JSON text, which fixes the property order, the unquoted
 * number and the time format.
 */
using Quellorn.StandIns;

namespace Quellorn.Tests.Services;

/// <summary>The analytics file's line for one event.</summary>
public sealed class AnalyticsLineTests
{
    /// <summary>
    /// The offset has to survive: 13:05:09 at three hours stays 13:05:09+03:00 and does not become
    /// 10:05:09 in UTC.
    /// </summary>
    static readonly DateTimeOffset At = new(2026, 12, 24, 13, 5, 9, TimeSpan.FromHours(3));

    [Fact]
    public void AnEventIsOneJsonLineWithItsParametersInOrder() =>
        Assert.Equal("""{"time":"2026-12-24T13:05:09+03:00","event":"LevelStartRandom","params":{"levelType":"ice","size":"7X7","keyLevel":2}}""",
            AnalyticsClient.Line(At, "LevelStartRandom", [new("levelType", "ice"), new("size", "7X7"), new("keyLevel", 2)]));

    [Fact]
    public void AnEventWithoutParametersHasAnEmptySet() =>
        Assert.Equal("""{"time":"2026-12-24T13:05:09+03:00","event":"RateWindowShow","params":{}}""", AnalyticsClient.Line(At, "RateWindowShow", []));
}
