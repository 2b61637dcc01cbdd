using Newtonsoft.Json;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Catalog;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
/// <summary>An effect in force: "percent" adds base × value, "fixed" adds the value.</summary>
public sealed class ObservableEffect
{
    private float _value;

    [JsonProperty("Id")] public string? Id { get; set; }
    [JsonProperty("Type")] public string? Type { get; set; }

    [JsonProperty("Value")]
    public float Value
    {
        get => _value;
        set { _value = value; ObservableValue.Value = value; }
    }

    [JsonIgnore] public ObservableProperty<float> ObservableValue { get; } = new();
}
