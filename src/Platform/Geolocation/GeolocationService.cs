using Engine.Core;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Connectivity;

namespace Platform.Geolocation;

/// <summary>
/// Stand-in for the public IP geolocation service. A GET is answered on a later frame, on the main thread, with the
/// service's JSON object for the configured country ({"status":"success","countryCode":…}), or fails (null) while
/// the network is off or when a developer switches the service to failing. The country is the one configured
/// ("--country=XX"), else the device region. A test may script the answer's text (a refusal, something that is not
/// JSON) or leave requests unanswered, as a service that never replies would.
/// </summary>
public sealed class GeolocationService
{
    private static GeolocationService? s_instance;

    public static GeolocationService Instance
    {
        get => s_instance ??= new GeolocationService();
        set => s_instance = value;
    }

    /// <summary>The country the service reports; null means the device region.</summary>
    public string? Country { get; set; }

    /// <summary>When set, every request fails, as an unreachable service would.</summary>
    public bool Fails { get; set; }

    /// <summary>When set, the text every request is answered with instead of the success object.</summary>
    public string? Answer { get; set; }

    /// <summary>When set, requests are never answered.</summary>
    public bool Unanswered { get; set; }

    public int RequestCount { get; private set; }

    /// <summary>Starts a GET; <paramref name="onDone"/> gets the response text, or null for a failed request.</summary>
    public void Get(string endpoint, Action<string?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        RequestCount++;
        if (Unanswered) return;
        var poster = EngineMainThreadPoster.Instance.ForThisCall();
        if (Fails || NetworkConditions.Offline)
        {
            poster.Post(() => onDone(null));
            return;
        }
        if (Answer is { } scripted)
        {
            poster.Post(() => onDone(scripted));
            return;
        }
        var country = Country ?? Application.RegionCode;
        var answer = new JObject
        {
            ["status"] = "success",
            ["country"] = country,
            ["countryCode"] = country,
            ["query"] = "127.0.0.1",
        }.ToString(Newtonsoft.Json.Formatting.None);
        poster.Post(() => onDone(answer));
    }
}
