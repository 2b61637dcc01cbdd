namespace Platform.Ads;

/// <summary>Banners of the simulated mediation: created, loaded, shown and destroyed in name only; the desktop
/// shows none. The events exist for the facade to subscribe to and are never raised.</summary>
public sealed class BannerAds
{
    private readonly HashSet<string> _created = new(StringComparer.Ordinal);
    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);

    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdCollapsedEvent;
    public event Action<string, AdInfo>? OnAdExpandedEvent;
    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdErrorInfo>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    public event Action<string, string, AdInfo>? OnAdReviewCreativeIdGeneratedEvent;

    public IReadOnlyCollection<string> Shown => _shown;

    public void CreateBanner(string adUnitId, string position) => _created.Add(adUnitId);

    public void LoadBanner(string adUnitId)
    {
    }

    public void ShowBanner(string adUnitId)
    {
        if (_created.Contains(adUnitId))
            _shown.Add(adUnitId);
    }

    public void DestroyBanner(string adUnitId)
    {
        _created.Remove(adUnitId);
        _shown.Remove(adUnitId);
    }

    // Keeps the never-raised events from being reported as unused; they are part of the banner interface.
    internal bool HasSubscribers => OnAdClickedEvent is not null || OnAdCollapsedEvent is not null || OnAdExpandedEvent is not null
        || OnAdLoadedEvent is not null || OnAdLoadFailedEvent is not null || OnAdRevenuePaidEvent is not null || OnAdReviewCreativeIdGeneratedEvent is not null;
}
