/*
 * Runs one registered function on behalf of the calling player, after
 * EconomyOperations.CheckOwnEntity has let the request through, and wraps the returned JSON with
 * its size and running time.
 */
using System.Diagnostics;
using System.Text;
using Backend.Functions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Api;

/// <summary>Runs a named cloud function for the caller and answers its JSON as "FunctionResult", as is.</summary>
internal static class FunctionOperations
{
    public static JToken ExecuteFunction(OperationContext context, JObject request, CloudFunctionRegistry registry)
    {
        EconomyOperations.CheckOwnEntity(context, request);
        var name = RequestReader.RequiredText(request, "FunctionName", 128);
        var function = registry.Get(name);
        // A missing or null parameter member becomes an empty object, so a function need not check
        // for null.
        var parameters = RequestReader.OptionalObject(request, "FunctionParameter") ?? new JObject();

        var watch = Stopwatch.StartNew();
        var result = function.Execute(new FunctionContext(context.Player, parameters));
        watch.Stop();
        // The size is counted in UTF-8 bytes of the compact JSON, not in characters: {"a":"é"} has
        // 9 characters but counts as 10.
        return new JObject
        {
            ["FunctionName"] = name,
            ["FunctionResult"] = result,
            ["FunctionResultSize"] = Encoding.UTF8.GetByteCount(result.ToString(Formatting.None)),
            ["FunctionResultTooLarge"] = false,
            ["ExecutionTimeMilliseconds"] = (int)watch.ElapsedMilliseconds,
        };
    }
}
