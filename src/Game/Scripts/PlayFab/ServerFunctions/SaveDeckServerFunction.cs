/*
 * Sends the deck's index and card ids to the SaveDeck cloud function.
 */
using Newtonsoft.Json.Linq;

namespace PlayFab.ServerFunctions;

/// <summary>Stores one war deck by its index.</summary>
public sealed class SaveDeckServerFunction : ServerFunctionBase<JToken>
{
    public SaveDeckServerFunction(int pIndex, List<string> pCards)
    {
        // The cards are copied, so later edits to the caller's list cannot change the request.
        Request = CreateRequest("SaveDeck", new Dictionary<string, object>
        {
            ["index"] = pIndex,
            ["deck"] = new List<string>(pCards),
        });
    }

    public override bool ActiveUIInputLock => false;

    public override bool ShowErrorMessagesOnUI => false;
}
