using Newtonsoft.Json.Linq;

namespace Backend.Definitions;

/// <summary>An effect as configured on a talent card or a castle upgrade: one value per level or stage.</summary>
public sealed record EffectDefinition(string Id, string Type, IReadOnlyList<double> Values, JObject? LocalizationReference);
