/*
 * Answers a JSON object with up to two sections, talent effects and castle effects, and changes
 * nothing on the player. Execute decides which sections are wanted, and one static method builds
 * each from the loaded content and the player's stored progress. Both collect their values in an
 * EffectSum, which merges equal effect ids within its own section only, so an id found in both
 * sections is not added up across them.
 */
using Backend.Definitions;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>The effects in force for the player: talent effects from the talent cards held (a card's level is its
/// amount) and castle effects from the upgrades bought. Values of one effect id are summed.</summary>
internal sealed class GetGameDataFunction : ICloudFunction
{
    public const string TalentCardEffects = "TalentCardEffects";
    public const string CastleEffects = "CastleEffects";

    public string Name => "GetGameData";

    public JToken Execute(FunctionContext context)
    {
        // A missing or non-array "keys" asks for both sections. An empty array asks for none and
        // yields {}, and unknown names are ignored.
        var keys = context.Parameters["keys"] is JArray requested
            ? requested.Select(key => key.ToString()).ToHashSet(StringComparer.Ordinal)
            : new HashSet<string>(StringComparer.Ordinal) { TalentCardEffects, CastleEffects };
        var result = new JObject();
        if (keys.Contains(TalentCardEffects))
            result[TalentCardEffects] = TalentEffects(context);
        if (keys.Contains(CastleEffects))
            result[CastleEffects] = CastleEffectsInForce(context);
        return result;
    }

    public static JObject TalentEffects(FunctionContext context)
    {
        var effects = new EffectSum();
        foreach (var (cardId, cardEffects) in context.Content.TalentCardEffects)
        {
            var level = context.Player.GetStoredAmount(cardId);
            if (level <= 0)
                continue;
            // Level 1 reads Values[0]. A level above the list's end keeps the last value: level 7
            // with 5 values reads Values[4].
            foreach (var effect in cardEffects)
                effects.Add(effect, effect.Values[(int)Math.Min(level, effect.Values.Count) - 1]);
        }
        return effects.ToJson();
    }

    public static JObject CastleEffectsInForce(FunctionContext context)
    {
        var effects = new EffectSum();
        // The progress counts upgrades bought in list order, so 3 applies indexes 0, 1 and 2. The
        // cap keeps a larger stored number inside the list.
        var bought = Math.Min(context.Player.GetNumber(PlayerRecords.CastleProgress, 0), context.Content.CastleUpgradeEffects.Count);
        for (var index = 0; index < bought; index++)
            foreach (var effect in context.Content.CastleUpgradeEffects[index])
                effects.Add(effect, effect.Values[0]);
        return effects.ToJson();
    }

    private sealed class EffectSum
    {
        private readonly List<(EffectDefinition Effect, double Value)> _effects = new();

        public void Add(EffectDefinition effect, double value)
        {
            // The first definition met for an id supplies the type and localization; later ones
            // only add their value.
            var index = _effects.FindIndex(existing => existing.Effect.Id == effect.Id);
            if (index < 0)
                _effects.Add((effect, value));
            else
                _effects[index] = (_effects[index].Effect, _effects[index].Value + value);
        }

        /// <summary>
        /// Rounding the finished sum removes floating-point residue: 0.1 + 0.2 is sent as 0.3.
        /// </summary>
        public JObject ToJson()
        {
            var result = new JObject();
            foreach (var (effect, value) in _effects)
                result[effect.Id] = new JObject
                {
                    ["Id"] = effect.Id,
                    ["Type"] = effect.Type,
                    ["Value"] = Math.Round(value, 6),
                    ["localization_ref"] = effect.LocalizationReference?.DeepClone(),
                };
            return result;
        }
    }
}
