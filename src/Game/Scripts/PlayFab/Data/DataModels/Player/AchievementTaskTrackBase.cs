using Newtonsoft.Json;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Player;

/// <summary>The progress of one task.</summary>
public class AchievementTaskTrackBase
{
    private int _progress;

    /// <summary>The statistic's value when the task period began.</summary>
    [JsonProperty("starting_progress")] public int StartingProgress { get; set; }

    [JsonProperty("progress")]
    public int Progress
    {
        get => _progress;
        set { _progress = value; ProgressObservable.Value = value; }
    }

    [JsonIgnore] public ObservableProperty<int> ProgressObservable { get; } = new();
}
