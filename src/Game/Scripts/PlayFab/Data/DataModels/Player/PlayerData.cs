using VornKit.Collections;

namespace PlayFab.Data.DataModels.Player;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
public sealed class PlayerData
{
    public ObservableProperty<int> CompletedLevels { get; } = new();
    public ObservableProperty<int> PlayerLevel { get; } = new();
    public ObservableProperty<string> SavedGameBoard { get; } = new();
}
