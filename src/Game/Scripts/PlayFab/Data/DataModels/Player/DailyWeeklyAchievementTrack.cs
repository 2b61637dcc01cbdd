using Engine.Core;
using Newtonsoft.Json;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Player;

/// <summary>The state of the daily or the weekly task set.</summary>
public sealed class DailyWeeklyAchievementTrack : AchievementTrack
{
    private List<int>? _openedChests;
    private int _chestProgress;

    /// <summary>The period's day as the server set it (UTC); read from "active_day", never written back.</summary>
    [JsonIgnore] public DateTime ActiveDay { get; set; } = Clock.UtcNow;

    [JsonProperty("active_day")]
    private string? ActiveDayText
    {
        set => ActiveDay = ServerDate.ParseOrNow(value);
    }

    /// <summary>The chest numbers already opened; <see cref="OpenedChestsObservable"/> gains each new one.</summary>
    [JsonProperty("opened_chests")]
    public List<int>? OpenedChests
    {
        get => _openedChests;
        set
        {
            _openedChests = value;
            if (value is null) return;
            foreach (var chest in value)
                if (!OpenedChestsObservable.Contains(chest))
                    OpenedChestsObservable.Add(chest);
        }
    }

    [JsonProperty("chest_progress")]
    public int ChestProgress
    {
        get => _chestProgress;
        set { _chestProgress = value; ChestProgressObservable.Value = value; }
    }

    [JsonIgnore] public ObservableList<int> OpenedChestsObservable { get; } = new();
    [JsonIgnore] public ObservableProperty<int> ChestProgressObservable { get; } = new();
}
