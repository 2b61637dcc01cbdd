namespace Platform.Backend.Models;

/// <summary>A store purchase that was not granted, with the reason in <see cref="FailureDetails"/>.</summary>
public sealed class RedemptionFailure
{
    public string? ProductId { get; set; }

    public string? FailureCode { get; set; }

    public string? FailureDetails { get; set; }
}
