using Newtonsoft.Json;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>An effect in force: "percent" adds base × value (0.15 is 15 %), "fixed" adds the value itself.</summary>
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

    [JsonProperty("localization_ref")] public LocalizationReference? LocalizationReferences { get; set; }

    /// <summary>Takes over another effect's data, so whoever is bound to this object sees the new value.</summary>
    public void CopyFrom(ObservableEffect other)
    {
        Id = other.Id;
        Type = other.Type;
        LocalizationReferences = other.LocalizationReferences;
        Value = other.Value;
    }
}
