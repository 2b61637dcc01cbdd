using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>A named server-side function. It reads its parameters, checks and changes the caller's state through
/// the context, and returns the JSON the client finds in "FunctionResult". A refusal is thrown as a
/// <see cref="Errors.BackendException"/>; whatever the function changed before that is rolled back.</summary>
internal interface ICloudFunction
{
    string Name { get; }

    JToken Execute(FunctionContext context);
}
