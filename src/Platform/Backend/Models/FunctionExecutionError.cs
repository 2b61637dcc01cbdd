namespace Platform.Backend.Models;

/// <summary>A failure inside the function (the service answers refusals as errors instead, so this stays null).</summary>
public sealed class FunctionExecutionError
{
    public string? Error { get; set; }

    public string? Message { get; set; }

    public string? StackTrace { get; set; }
}
