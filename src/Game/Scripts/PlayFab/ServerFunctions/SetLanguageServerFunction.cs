/*
 * Sends the device language to the SetLanguage cloud function, read once at construction.
 */
using Modules.LocalizationModule;
using Newtonsoft.Json.Linq;

namespace PlayFab.ServerFunctions;

/// <summary>Stores the device's language with the player.</summary>
public sealed class SetLanguageServerFunction : ServerFunctionBase<JToken>
{
    public SetLanguageServerFunction()
    {
        var language = LocalizationManager.DeviceLanguage;
        // A null or empty language is sent as "en", never as a blank.
        Request = CreateRequest("SetLanguage", new Dictionary<string, string>
        {
            ["language"] = string.IsNullOrEmpty(language) ? "en" : language,
        });
    }
}
