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
        void complete()
        {
            if (off) done(null, new AdError("adverts are switched off"));
            else done(new InterstitialAd(unitId, testAd, show), null);
        }
        // The delay runs on the device clock, which a test sets; even without one the completion
        // arrives on a later frame.
        if (post != null) post(complete);
        else if (loadDelay <= TimeSpan.Zero) Application.mainThread.Post(complete);
        else Application.mainThread.PostAfter(loadDelay, complete);
    }

    internal static void ResetStatics()
    {
        switchedOff = false;
        loadDelay = TimeSpan.FromSeconds(1);
        present = HouseAdvert.Show;
        post = null;
    }
}
