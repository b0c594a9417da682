using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;

namespace Quellorn.Play;

/// <summary>
/// The level clock: whole seconds played, advanced by game time (so it stands still while the
/// world is frozen), shown as mm:ss.
/// </summary>
public class TimeCounter : MonoBehaviour
{
    /// <summary>Where the clock is shown.</summary>
    public Text? txtTime;
    /// <summary>Whole clock seconds.</summary>
    public int sec_time;
    /// <summary>Game time gathered towards the next clock second.</summary>
    public float timer;
    /// <summary>Clock speed: one clock second takes 1 / time_multiply seconds of game time.</summary>
    public float time_multiply = 1;
    /// <summary>The value the clock starts from.</summary>
    public int begin_sec;
    /// <summary>The clock advances only while true.</summary>
    public bool timer_active;
    /// <summary>The HUD's clock box: hidden while the player chose not to see the clock (it runs on all the same).</summary>
    public GameObject? clockBox;

    public override void Start()
    {
        ShowClock();
        DesktopSettings.current.changed += ShowClock;
    }

    public override void OnDestroy() => DesktopSettings.current.changed -= ShowClock;

    void ShowClock()
    {
        var shown = DesktopSettings.current.clockShown.value;
        if (clockBox is { destroyed: false } box && box.activeSelf != shown) box.SetActive(shown);
    }

    /// <summary>Running, at zero, with a usable speed.</summary>
    public void initValues()
    {
        timer_active = true;
        sec_time = 0;
        timer = 0;
        if (time_multiply <= 0) time_multiply = 1;
    }

    /// <summary>Starts the clock from <see cref="begin_sec"/> and shows it at once.</summary>
    public void start()
    {
        timer_active = true;
        sec_time = begin_sec;
        timer = 0;
        refresh();
    }

    public void stop() => timer_active = false;

    public override void Update() => advance(Time.deltaTime);

    /// <summary>One frame of the clock with <paramref name="delta"/> seconds of game time: at most one clock second per frame.</summary>
    public void advance(float delta)
    {
        if (!timer_active) return;
        timer += delta;
        var period = 1 / time_multiply;
        if (timer > period)
        {
            timer -= period;
            sec_time++;
            refresh();
        }
    }

    void refresh()
    {
        if (txtTime != null) txtTime.text = timePrintFormat();
    }

    public string timePrintFormat() => Format(sec_time);

    /// <summary>Seconds as the clock shows them (<c>01:05</c>).</summary>
    public static string Format(int sec) => minToString(sec) + ":" + secToString(sec);

    /// <summary>Minutes, two digits below ten minutes.</summary>
    public static string minToString(int sec)
    {
        var m = sec / 60;
        return sec >= 600 ? m.ToString() : "0" + m;
    }

    /// <summary>Seconds of the minute, always two digits.</summary>
    public static string secToString(int sec)
    {
        var s = sec % 60;
        return s > 9 ? s.ToString() : "0" + s;
    }
}
