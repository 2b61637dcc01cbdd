namespace Backend.Errors;

/// <summary>A refusal or a bad request. Thrown anywhere inside a request; the service rolls the request's
/// transaction back (unless <see cref="KeepsRepairs"/>) and answers with an error reply built from it.</summary>
public sealed class BackendException : Exception
{
    public BackendException(string errorCode, string message, int httpCode = 400,
        IReadOnlyDictionary<string, string[]>? details = null)
        : base(message)
    {
        ErrorCode = errorCode;
        HttpCode = httpCode;
        Details = details ?? new Dictionary<string, string[]>();
    }

    public string ErrorCode { get; }

    public int HttpCode { get; }

    /// <summary>Set on a refusal that comes after the request repaired a damaged record of the service's own: the
    /// repair is committed with the refusal, so the damage is not met again at every later request. Only for
    /// refusals thrown before anything was granted or charged.</summary>
    public bool KeepsRepairs { get; init; }

    /// <summary>Per-field explanations, like a web API's error details.</summary>
    public IReadOnlyDictionary<string, string[]> Details { get; }

    /// <summary>The same refusal, committing the repairs the request made before it.</summary>
    public BackendException KeepingRepairs() => new(ErrorCode, Message, HttpCode, Details) { KeepsRepairs = true };

    public static BackendException InvalidParams(string field, string problem) =>
        new(ErrorCodes.InvalidParams, $"Invalid input parameters: {field} {problem}.", 400,
            new Dictionary<string, string[]> { [field] = new[] { problem } });

    public static BackendException Refused(string errorCode, string message, string? detail = null) =>
        new(errorCode, message, 400,
            detail is null ? null : new Dictionary<string, string[]> { ["reason"] = new[] { detail } });
}
