/*
 * Adds a claimed flag to the inherited progress; loading JSON goes through the setter, so
 * ClaimedObservable follows it too.
 */
using Newtonsoft.Json;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Player;

public sealed class DailyWeeklyAchievementTaskTrack : AchievementTaskTrackBase
{
    private bool _claimed;

    [JsonProperty("claimed")]
    public bool Claimed
    {
        get => _claimed;
        set { _claimed = value; ClaimedObservable.Value = value; }
    }

    [JsonIgnore] public ObservableProperty<bool> ClaimedObservable { get; } = new();
}
