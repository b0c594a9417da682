using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.StandIns;

/// <summary>
/// The game's own advertising client. No advertising service is reachable from the desktop, so a
/// load completes about a second later, on the main thread, with a house advert for the game's
/// random mazes, or with an error when adverts are switched off.
/// </summary>
public static class InterstitialClient
{
    /// <summary>Every load fails with "adverts are switched off" (the --no-ads option).</summary>
    public static bool switchedOff;
    /// <summary>How long a load takes.</summary>
    public static TimeSpan loadDelay = TimeSpan.FromSeconds(1);
    /// <summary>Shows a loaded advert over the window.</summary>
    public static Action<InterstitialAd> present = HouseAdvert.Show;
    /// <summary>Where completions go instead of the engine's main-thread queue (a test that answers loads itself).</summary>
    public static Action<Action>? post;

    /// <summary>Loads an advert for the unit; <paramref name="done"/> gets the advert or an error, later, on the main thread.</summary>
    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> done)
    {
        ArgumentNullException.ThrowIfNull(request);
        var off = switchedOff;
        var testAd = unitId == BuildSettings.adUnitTest;
        var show = present;
        var toMain = post ?? Application.mainThread.Post;
        void complete()
        {
            if (off) done(null, new AdError("adverts are switched off"));
            else done(new InterstitialAd(unitId, testAd, show), null);
        }
        // Without a delay the completion is queued at once; it still arrives on a later frame.
        if (loadDelay <= TimeSpan.Zero) toMain(complete);
        else _ = Task.Delay(loadDelay).ContinueWith(_ => toMain(complete), TaskScheduler.Default);
    }

    internal static void ResetStatics()
    {
        switchedOff = false;
        loadDelay = TimeSpan.FromSeconds(1);
        present = HouseAdvert.Show;
        post = null;
    }
}
