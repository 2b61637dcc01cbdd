namespace Platform.Backend.Models;

/// <summary>Runs a named cloud function for the signed-in entity. <see cref="FunctionParameter"/> is any JSON-serialisable object (usually a text-to-text dictionary); <see cref="Entity"/> defaults to the signed-in player.</summary>
public sealed class ExecuteFunctionRequest
{
    public EntityKey? Entity { get; set; }

    public string FunctionName { get; set; } = "";

    public object? FunctionParameter { get; set; }

    public bool? GeneratePlayStreamEvent { get; set; }
}
