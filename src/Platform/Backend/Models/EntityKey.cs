namespace Platform.Backend.Models;

/// <summary>The key of an entity of the backend: the signed-in player is a title player account.</summary>
public sealed class EntityKey
{
    public string Id { get; set; } = "";

    public string Type { get; set; } = "title_player_account";
}
