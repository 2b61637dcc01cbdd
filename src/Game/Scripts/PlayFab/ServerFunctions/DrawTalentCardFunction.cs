using Platform.Backend.Models;
using PlayFab.Data;

namespace PlayFab.ServerFunctions;

/// <summary>Draws a talent card; the effects in force that the reply carries are merged into the catalog before
/// any caller's handler runs.</summary>
public sealed class DrawTalentCardFunction : ServerFunctionBase<DrawTalentCardResponse>
{
    public DrawTalentCardFunction()
    {
        Request = CreateRequest("DrawTalentCard");
        OnSuccessCallback += HandleTalentCardEffects;
    }

    public override bool ActiveUIInputLock => true;

    public override bool ShowErrorMessagesOnUI => true;

    /// <summary>Adds new effect ids; an id already present keeps its object and takes the new values, so
    /// whatever is bound to it (a label, a tower's boost) follows.</summary>
    public void HandleTalentCardEffects(ExecuteFunctionResult pResult)
    {
        var effects = GetResult()?.TalentCardEffects;
        if (effects is null) return;
        var table = GameDataManager.GameData.Catalog.TalentCardEffects;
        foreach (var (id, effect) in effects)
        {
            if (effect is null) continue;
            if (table.TryGetValue(id, out var held) && held is not null)
                held.CopyFrom(effect);
            else
                table[id] = effect;
        }
    }
}
