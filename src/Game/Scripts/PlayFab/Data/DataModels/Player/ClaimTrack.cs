using System.Globalization;
using Engine.Core;
using Newtonsoft.Json;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Player;

/// <summary>A calendar claim track (the sign-in days, the lord's gift), stored as JSON text in a record.</summary>
public sealed class ClaimTrack
{
    private string? _value;
    private string? _lastClaimedDate;

    /// <summary>The last claimed day as text; <see cref="Day"/> follows it (0 when it is no whole number).</summary>
    [JsonProperty("LastClaimedDay")]
    public string? Value
    {
        get => _value;
        set
        {
            _value = value;
            Day.Value = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var day) ? day : 0;
        }
    }

    /// <summary>The server's date text; <see cref="ClaimedDay"/> follows it (now when it is no date).</summary>
    [JsonProperty("LastClaimedDate")]
    public string? LastClaimedDate
    {
        get => _lastClaimedDate;
        set
        {
            _lastClaimedDate = value;
            ClaimedDay = ServerDate.ParseOrNow(value);
        }
    }

    /// <summary>A UTC point in time, as every reader compares it with the UTC clock.</summary>
    [JsonIgnore] public DateTime ClaimedDay { get; set; } = Clock.UtcNow;

    [JsonIgnore] public ObservableProperty<int> Day { get; } = new();
}
