using Engine.Core;

namespace Controllers.VornUI.Modals;

// Minimal stand-in so the level end can call it; the in-game UI builds the real modal.
/// <summary>The level's end: won or lost, and the rewards the backend granted.</summary>
public class GameEndModal : Component
{
    public static GameEndModal? Instance { get; private set; }

    public bool IsShown { get; private set; }
    public bool PlayWinAnimation { get; private set; }
    public List<RewardHandler> Rewards { get; private set; } = new();

    public static void Show(bool pPlayWinAnimation, List<RewardHandler>? pRewards)
    {
        if (Instance == null) return;
        Instance.PlayWinAnimation = pPlayWinAnimation;
        Instance.Rewards = pRewards ?? new List<RewardHandler>();
        Instance.IsShown = true;
    }

    protected override void OnCreate() => Instance = this;
}
