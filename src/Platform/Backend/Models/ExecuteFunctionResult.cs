using Newtonsoft.Json.Linq;

namespace Platform.Backend.Models;

/// <summary>The function's answer: <see cref="FunctionResult"/> is its JSON exactly as returned (an object or an array). A refusal never arrives here: it is an error callback.</summary>
public sealed class ExecuteFunctionResult
{
    public string? FunctionName { get; set; }

    public JToken? FunctionResult { get; set; }

    public int? FunctionResultSize { get; set; }

    public bool? FunctionResultTooLarge { get; set; }

    public int ExecutionTimeMilliseconds { get; set; }

    public FunctionExecutionError? Error { get; set; }
}
