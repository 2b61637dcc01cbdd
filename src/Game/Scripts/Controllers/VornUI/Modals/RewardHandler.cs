namespace Controllers.VornUI.Modals;

/// <summary>One reward of a finished level: the catalog id (or friendly id) and its amount.</summary>
public sealed class RewardHandler
{
    public string Id { get; set; } = string.Empty;
    public int Count { get; set; }

    public RewardHandler() { }

    public RewardHandler(string id, int count)
    {
        Id = id;
        Count = count;
    }
}
