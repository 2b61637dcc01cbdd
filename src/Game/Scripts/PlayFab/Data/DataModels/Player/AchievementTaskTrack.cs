/*
 * Adds the last claimed tier to the inherited progress, and mirrors it to an observable for bound
 * readers.
 */
using Newtonsoft.Json;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Player;

/// <summary>A permanent, tiered task.</summary>
public sealed class AchievementTaskTrack : AchievementTaskTrackBase
{
    private int _lastClaimedTier;

    [JsonProperty("last_claimed_tier")]
    public int LastClaimedTier
    {
        get => _lastClaimedTier;
        // The field is set first, so a handler reading LastClaimedTier sees the new value.
        set { _lastClaimedTier = value; LastClaimedTierObservable.Value = value; }
    }

    [JsonIgnore] public ObservableProperty<int> LastClaimedTierObservable { get; } = new();
}
