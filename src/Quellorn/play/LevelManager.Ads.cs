using Quellorn.Platform;
using Quellorn.Preferences;

namespace Quellorn.Play;

// Advert pacing at the end-of-level decisions, and the clicks that analytics hears of.
public partial class LevelManager
{
    /// <summary>
    /// Decides at a button press whether an advert is shown now; true when one has just been shown.
    /// The first loaded advert of a process is shown at once; later ones need the pacing delay.
    /// </summary>
    public bool prepareAds()
    {
        MyTimer.setDeviceTime();
        Log.Info("delay = " + MyTimer.delay);
        if (!UI.PanelRateHelper.enableAd || !DesktopSettings.current.adverts.value) return false;
        var ads = adverts;
        var loaded = ads != null && ads.isInterstitialLoaded();
        if (MyTimer.firstReady)
        {
            if (!loaded) return false;
            MyTimer.firstReady = false;
        }
        else if (MyTimer.checkReadyDelay() && loaded)
            MyTimer.resetDelay();
        else
            return false;
        showAds();
        return true;
    }

    public void showAds() => adverts?.showInterstitial();

    public void setGaAdClick() => analytics?.AdClickEvent();

    /// <summary>The rating prompt was accepted: no advert until the next level start.</summary>
    public void ratePanelEventClick()
    {
        UI.PanelRateHelper.enableAd = false;
        analytics?.RateWindowClickEvent();
    }
}
