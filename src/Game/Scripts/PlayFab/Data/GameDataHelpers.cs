using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;

namespace PlayFab.Data;

public static class GameDataHelpers
{
    /// <summary>Reads a value (a JSON token, or text holding JSON) as a JSON object; false when it is none.</summary>
    public static bool JObjectParser(object? pInput, [NotNullWhen(true)] out JObject? pOutput) =>
        StartUp.JObjectParser.Parse(pInput, out pOutput);
}
