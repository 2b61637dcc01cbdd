using Engine.Core;
using PlayFab.Data.DataModels;

namespace PlayFab.Data;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
/// <summary>Owns the one game-data tree of the process.</summary>
public sealed class GameDataManager : Component
{
    public static GameDataManager? Instance { get; private set; }

    /// <summary>Created empty once per process and never replaced.</summary>
    public static GameData GameData { get; } = new();

    public static RequestState RequestState { get; set; } = RequestState.Initial;

    protected override void OnCreate()
    {
        Instance ??= this;
    }
}
