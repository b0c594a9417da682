using Quellorn.Platform;
using Quellorn.Progress;
using Quellorn.StandIns;

namespace Quellorn.Play;

/// <summary>
/// Keeps one interstitial advert loaded for the process: loads it, shows it, and loads the next
/// when the player closes it. The advert outlives the level screen.
/// </summary>
public class AdGoogle : MonoBehaviour
{
    /// <summary>The one advert of the process; empty until the first load succeeds.</summary>
    public static InterstitialAd? interstitial;
    /// <summary>Load from the test unit instead of the production unit.</summary>
    public bool testMode = BuildSettings.adTestMode;

    /// <summary>A load is under way (no second request is started meanwhile).</summary>
    public static bool loading;

    public bool isLoading => loading;

    public override void Awake()
    {
        // The advert is destroyed at quit, after the preferences are saved.
        Game.quitting -= DestroyAd;
        Game.quitting += DestroyAd;
    }

    /// <summary>Drops the current advert and loads a new one for this build's unit.</summary>
    public void requestInterstitial()
    {
        var unit = testMode ? BuildSettings.adUnitTest : BuildSettings.adUnitProduction;
        DestroyAd();
        loading = true;
        InterstitialClient.Load(unit, new AdRequest(), loaded);
    }

    void loaded(InterstitialAd? ad, AdError? error)
    {
        loading = false;
        if (error != null)
        {
            Log.Info("Interstitial ad failed to load with error: " + error.GetMessage());
            return;
        }
        if (ad == null)
        {
            Log.Info("Interstitial ad failed to load.");
            return;
        }
        Log.Info("Interstitial ad loaded.");
        interstitial = ad;
        ad.OnAdImpressionRecorded += () => Log.Info("Show Interstitial");
        ad.OnAdFullScreenContentClosed += () =>
        {
            requestInterstitial();
            Log.Info("Interstitial ad closed.");
        };
        ad.OnAdFullScreenContentFailed += e => Log.Error("Interstitial ad failed to open content with error : " + e);
    }

    public void showInterstitial() => interstitial?.Show();

    public bool isInterstitialLoaded() => interstitial != null && interstitial.CanShowAd();

    /// <summary>True when no advert exists.</summary>
    public bool checkInterstitial() => interstitial == null;

    /// <summary>Destroys the advert; the reference stays, and it can no longer be shown.</summary>
    public static void DestroyAd() => interstitial?.Destroy();

    internal static void ResetStatics()
    {
        interstitial = null;
        loading = false;
    }
}
