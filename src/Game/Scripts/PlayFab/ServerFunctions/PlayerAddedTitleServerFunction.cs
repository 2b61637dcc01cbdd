using Engine.Core;
using Newtonsoft.Json.Linq;

namespace PlayFab.ServerFunctions;

/// <summary>Asks the backend to create a new player's records and starting inventory.</summary>
public sealed class PlayerAddedTitleServerFunction : ServerFunctionBase<JToken>
{
    public PlayerAddedTitleServerFunction()
    {
        Request = CreateRequest("PlayerAddedTitle", new Dictionary<string, string> { ["Language"] = Application.LanguageCode });
    }
}
