/*
 * Keeps one banner unit per screen position and drives the mediation's banner calls for it.
 * HandleBannerAdUnitIds must run first: it fills the position map and subscribes to the events,
 * and ShowAd returns without effect until it has. ShowAd only creates and loads a banner; the
 * loaded event then makes it visible.
 */
using Platform.Ads;

namespace Integrations;

/// <summary>The banner units by position (the first unit of a position wins) and their show and destroy.</summary>
public class BannerAdModel
{
    public List<BannerAdUnitModel> adUnitList = new();
    public Dictionary<BannerAdPositions, BannerAdUnitModel> filteredAdUnits = new();
    public bool IsCompletedHandlingOfBannerAdUnitIds;

    private readonly Dictionary<BannerAdPositions, string> _bannerPositions = new();

    public BannerAdModel()
    {
        foreach (var position in Enum.GetValues<BannerAdPositions>())
            _bannerPositions[position] = position.ToString();
    }

    private static BannerAds Sdk => AdMediation.Instance.Banners;

    public void HandleBannerAdUnitIds()
    {
        // An empty list leaves the flag false, so a later call, once units are present, still does
        // the work. After that the flag keeps the handlers below from being added twice, which
        // would report each revenue twice.
        if (IsCompletedHandlingOfBannerAdUnitIds || adUnitList.Count == 0) return;
        foreach (var unit in adUnitList)
        {
            // With units A and B both at one position, A is stored and B is skipped, its adUnitId
            // left unset.
            if (filteredAdUnits.ContainsKey(unit.banneradPosition)) continue;
            unit.adUnitId = unit.androidAdUnitId;
            filteredAdUnits[unit.banneradPosition] = unit;
        }
        Sdk.OnAdLoadedEvent += (unit, _) => Sdk.ShowBanner(unit);
        Sdk.OnAdRevenuePaidEvent += (_, info) =>
        {
            AdjustController.AppLovinMax2Adjust(info);
            FirebaseController.ApplovinToFirebase(info);
        };
        IsCompletedHandlingOfBannerAdUnitIds = true;
    }

    public void ShowAd(BannerAdPositions position)
    {
        if (!IsCompletedHandlingOfBannerAdUnitIds || !filteredAdUnits.TryGetValue(position, out var unit)) return;
        Sdk.CreateBanner(unit.adUnitId, _bannerPositions[position]);
        Sdk.LoadBanner(unit.adUnitId);
    }

    public void DestroyAd(BannerAdPositions position)
    {
        foreach (var unit in filteredAdUnits.Values)
        {
            if (unit.banneradPosition != position) continue;
            Sdk.DestroyBanner(unit.adUnitId);
            return;
        }
    }

    public void DestroyAllAd()
    {
        foreach (var unit in filteredAdUnits.Values)
            Sdk.DestroyBanner(unit.adUnitId);
    }
}
