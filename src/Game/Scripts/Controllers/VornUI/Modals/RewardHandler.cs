namespace Controllers.VornUI.Modals;

/// <summary>One reward row of the game-end modal.</summary>
public sealed class RewardHandler
{
    public string Id { get; set; } = string.Empty;
    public int Count { get; set; }
}
