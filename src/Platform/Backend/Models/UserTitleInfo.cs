/*
 * Nested in UserAccountInfo as TitleInfo; an unset date is null rather than DateTime.MinValue.
 */
namespace Platform.Backend.Models;

/// <summary>The account's title info.</summary>
public sealed class UserTitleInfo
{
    public string? DisplayName { get; set; }

    public DateTime? Created { get; set; }

    public DateTime? LastLogin { get; set; }
}
