using System.Collections.Concurrent;
using Quellorn.Progress;

namespace Quellorn.Play;

/// <summary>
/// The game's own advertising client. No advertising service is reachable from the desktop, so a
/// load completes about a second later, on the main thread, with a house advert for the game's
/// random mazes, or with an error when adverts are switched off.
/// </summary>
public static class InterstitialClient
{
    static readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Every load fails with "adverts are switched off" (the --no-ads option).</summary>
    public static bool switchedOff;
    /// <summary>How long a load takes.</summary>
    public static TimeSpan loadDelay = TimeSpan.FromSeconds(1);
    /// <summary>Shows a loaded advert over the window (the house advert); set by the game's screens.</summary>
    public static Action<InterstitialAd> present = _ => { };
    /// <summary>Runs a completion on the main thread; until a frame loop takes them, completions wait in <see cref="Pump"/>'s queue.</summary>
    public static Action<Action> post = pending.Enqueue;

    /// <summary>Loads an advert for the unit; <paramref name="done"/> gets the advert or an error, later, on the main thread.</summary>
    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> done)
    {
        ArgumentNullException.ThrowIfNull(request);
        var off = switchedOff;
        var testAd = unitId == BuildSettings.adUnitTest;
        var show = present;
        var toMain = post;
        _ = Task.Delay(loadDelay).ContinueWith(_ => toMain(() =>
        {
            if (off) done(null, new AdError("adverts are switched off"));
            else done(new InterstitialAd(unitId, testAd, show), null);
        }), TaskScheduler.Default);
    }

    /// <summary>Runs the completions that have arrived; called from the main thread every frame.</summary>
    public static void Pump()
    {
        while (pending.TryDequeue(out var a)) a();
    }

    internal static void ResetStatics()
    {
        switchedOff = false;
        loadDelay = TimeSpan.FromSeconds(1);
        present = _ => { };
        post = pending.Enqueue;
        pending.Clear();
    }
}
