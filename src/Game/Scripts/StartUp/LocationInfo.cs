namespace StartUp;

/// <summary>The geolocation service's answer for the device's internet address. Members are read by name, ignoring
/// case; "message" and any other member without a property are dropped.</summary>
public sealed class LocationInfo
{
    public string? Status { get; set; }
    public string? Continent { get; set; }
    public string? ContinentCode { get; set; }
    public string? Country { get; set; }
    public string? CountryCode { get; set; }
    public string? Region { get; set; }
    public string? RegionName { get; set; }
    public string? City { get; set; }
    public string? Query { get; set; }
}
