/*
 * Each method turns one game event into a single AnalyticsClient.Send call, its parameters paired
 * up by P; no state is kept between calls.
 */
using Quellorn.Platform;
using Quellorn.StandIns;

namespace Quellorn.Play;

/// <summary>Sends the game's named analytics events with their parameters.</summary>
public class AnalyticsEvents : MonoBehaviour
{
    /// <summary>
    /// The value is boxed as object, so numbers and strings fit in one parameter list.
    /// </summary>
    static KeyValuePair<string, object> P(string key, object value) => new(key, value);

    public void LevelStartEvent(string levelType, int levelNum) =>
        AnalyticsClient.Send("LevelStart", [P("levelType", levelType), P("levelNum", levelNum)]);

    /// <summary>
    /// Carries size and keyLevel where LevelStart carries levelNum.
    /// </summary>
    public void LevelStartRandomEvent(string levelType, string size, int keyLevel) =>
        AnalyticsClient.Send("LevelStartRandom", [P("levelType", levelType), P("size", size), P("keyLevel", keyLevel)]);

    /// <summary>"LevelComplete" when <paramref name="complete"/>, else "LevelFail", with the same parameters.</summary>
    public void LevelCompleteEvent(string levelType, int random, int levelNum, int time, bool complete) =>
        AnalyticsClient.Send(complete ? "LevelComplete" : "LevelFail",
            [P("levelType", levelType), P("random", random), P("levelNum", levelNum), P("time", time)]);

    /// <summary>
    /// LevelManager.ratePanelEventClick sends this after switching adverts off.
    /// </summary>
    public void RateWindowClickEvent() => AnalyticsClient.Send("RateWindowClick");

    public void RateWindowShowEvent() => AnalyticsClient.Send("RateWindowShow");

    /// <summary>
    /// Unlike the other names sent here, this one ends in "Event".
    /// </summary>
    public void AdClickEvent() => AnalyticsClient.Send("AdClickEvent");
}
