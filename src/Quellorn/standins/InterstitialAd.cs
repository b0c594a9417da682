namespace Quellorn.StandIns;

/// <summary>
/// One loaded full-screen advert: shown once, then done. It tells when it was seen, closed or
/// could not be shown, and can no longer be shown once destroyed.
/// </summary>
public sealed class InterstitialAd
{
    readonly Action<InterstitialAd> _present;
    bool _shown, _destroyed;

    internal InterstitialAd(string unitId, bool testAd, Action<InterstitialAd> present)
    {
        this.unitId = unitId;
        this.testAd = testAd;
        _present = present;
    }

    /// <summary>The ad unit it was loaded for.</summary>
    public string unitId { get; }
    /// <summary>Loaded from the test unit: the advert says so.</summary>
    public bool testAd { get; }

    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show()
    {
        if (!CanShowAd())
        {
            OnAdFullScreenContentFailed?.Invoke(new AdError(_destroyed ? "the advert was destroyed" : "the advert was already shown"));
            return;
        }
        _shown = true;
        _present(this);
        OnAdImpressionRecorded?.Invoke();
    }

    public void Destroy() => _destroyed = true;

    /// <summary>The player closed the advert.</summary>
    internal void Closed() => OnAdFullScreenContentClosed?.Invoke();
}
