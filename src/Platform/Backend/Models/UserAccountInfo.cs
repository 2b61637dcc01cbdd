namespace Platform.Backend.Models;

/// <summary>The account: when it was created, its title info and its title player account.</summary>
public sealed class UserAccountInfo
{
    public string? PlayerId { get; set; }

    public DateTime? Created { get; set; }

    public UserTitleInfo? TitleInfo { get; set; }

    public EntityKey? TitlePlayerAccount { get; set; }
}
