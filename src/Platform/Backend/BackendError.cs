using System.Text;

namespace Platform.Backend;

/// <summary>Why a backend call failed: the service's refusal or error, a transport failure or a time-out. Every
/// call that does not succeed ends with exactly one of these.</summary>
public sealed class BackendError
{
    /// <summary>HTTP-style status: 400 refused, 401 not signed in, 403 forbidden, 404 unknown, 408 timed out,
    /// 500 the service failed, 503 the service could not be reached.</summary>
    public int HttpCode { get; set; }

    public string HttpStatus { get; set; } = "";

    /// <summary>The error's name, e.g. "NotEnoughEnergy", "InsufficientFunds", "NotAuthenticated", "RequestTimeout".</summary>
    public string Error { get; set; } = "";

    /// <summary>The error's number.</summary>
    public int ErrorCode { get; set; }

    public string ErrorMessage { get; set; } = "";

    /// <summary>Per-field explanations.</summary>
    public Dictionary<string, List<string>> ErrorDetails { get; set; } = new();

    /// <summary>What the caller passed along with the request, handed back untouched.</summary>
    public object? CustomData { get; set; }

    public uint? RetryAfterSeconds { get; set; }

    public const string RequestTimeout = "RequestTimeout";
    public const string ServiceUnavailable = "ServiceUnavailable";
    public const string InvalidReply = "InvalidReply";
    public const string NotAuthenticated = "NotAuthenticated";

    /// <summary>A one-text report of the error with its details, for logs and error classifiers.</summary>
    public string GenerateErrorReport()
    {
        var report = new StringBuilder();
        report.Append(Error).Append(" (").Append(HttpCode).Append(' ').Append(HttpStatus).Append("): ").Append(ErrorMessage);
        foreach (var (field, problems) in ErrorDetails)
            report.Append('\n').Append(field).Append(": ").Append(string.Join("; ", problems));
        return report.ToString();
    }

    public override string ToString() => GenerateErrorReport();
}
