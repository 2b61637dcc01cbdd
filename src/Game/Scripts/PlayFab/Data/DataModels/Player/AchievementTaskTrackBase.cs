using Newtonsoft.Json;
using VornKit.Collections;
using VornKit.Events;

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

    /// <summary>The statistic the task counts, once the statistics read has bound it.</summary>
    [JsonIgnore] public ObservableProperty<int>? TargetStatisticObservable { get; private set; }

    /// <summary>Counts the task from <paramref name="statistic"/> now and on each of its changes, from the track's
    /// starting value as the service counts it. Binding the same statistic again (every statistics read does)
    /// keeps one subscription.</summary>
    public void FollowStatistic(ObservableProperty<int> statistic)
    {
        if (!ReferenceEquals(TargetStatisticObservable, statistic))
        {
            if (TargetStatisticObservable != null) TargetStatisticObservable.Changed -= OnStatisticChanged;
            TargetStatisticObservable = statistic;
            statistic.Changed += OnStatisticChanged;
        }
        Progress = Math.Abs(statistic.Value - StartingProgress);
    }

    private void OnStatisticChanged(ObservableEventArgs<int> args) => Progress = Math.Abs(args.NewValue - StartingProgress);
}
