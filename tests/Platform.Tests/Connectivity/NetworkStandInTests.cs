using Engine.Core;
using Engine.Hosting;
using Newtonsoft.Json.Linq;
using Platform.Connectivity;
using Platform.Geolocation;

namespace Platform.Tests.Connectivity;

/// <summary>The connectivity probe and the geolocation service: answered on a later frame on the main thread, with
/// what a test scripts, and nothing while the simulated network is off.</summary>
[Collection("Engine")]
public class NetworkStandInTests : IDisposable
{
    /// <summary>
    /// A fresh host per test; the answers arrive only while this host is stepped.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public NetworkStandInTests()
    {
        // The host is made current before any request, and the network is switched on explicitly
        // so that a test doesn't depend on the state it finds.
        _host.Runtime.MakeCurrent();
        NetworkConditions.Offline = false;
    }

    public void Dispose()
    {
        NetworkConditions.Offline = false;
        _host.Dispose();
    }

    /// <summary>
    /// In the rows, a null status means that nothing is scripted, while a null delivered value
    /// means that the callback never runs.
    /// </summary>
    [Theory]
    // scripted status, network off, never answered → the status delivered (null: none)
    [InlineData(null, false, false, 204)]
    [InlineData(302, false, false, 302)]
    [InlineData(503, false, false, 503)]
    [InlineData(302, true, false, 0)]      // offline beats the script
    [InlineData(null, false, true, null)]
    public void A_probe_answers_its_status_on_the_next_frame(int? status, bool offline, bool unanswered, int? delivered)
    {
        var probe = new ConnectivityProbe { Unanswered = unanswered };
        // Assigned only when the row has a status, so the first row tests the probe's own default,
        // 204.
        if (status is { } scripted) probe.Status = scripted;
        NetworkConditions.Offline = offline;
        int? answer = null;

        probe.Get("https://status.example/1", code => answer = code);

        Assert.Null(answer);
        Assert.Equal(1, probe.ProbeCount);
        Assert.Equal("https://status.example/1", probe.LastAddress);
        // Three frames are more than an answer needs, so the unanswered row shows silence and not
        // just a delay.
        _host.Step(3);
        Assert.Equal(delivered, answer);
    }

    /// <summary>
    /// The first probe may allocate while it sets things up; only the second is measured. Both
    /// delegates are created beforehand, so their own cost stays out of the figure.
    /// </summary>
    [Fact]
    public void A_probe_after_an_answered_one_allocates_nothing_and_each_answer_reaches_its_own_caller()
    {
        var probe = new ConnectivityProbe();
        var answers = new List<string>(4);
        Action<int> first = code => answers.Add("first"), second = code => answers.Add("second");
        probe.Get("a", first);
        _host.Step();

        // The counter covers this thread alone, so work on other threads can't disturb the
        // expected zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        probe.Get("b", second);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _host.Step();

        Assert.Equal(0, allocated);
        Assert.Equal(new[] { "first", "second" }, answers);
    }

    /// <summary>
    /// The network goes off between the request and the frame that answers it, and the answer must
    /// follow the later state.
    /// </summary>
    [Fact]
    public void The_network_state_is_read_when_the_answer_is_delivered()
    {
        var probe = new ConnectivityProbe();
        int? answer = null;
        probe.Get("a", code => answer = code);
        NetworkConditions.Offline = true;
        Assert.False(NetworkConditions.IsReachable);

        _host.Step();

        Assert.Equal(ConnectivityProbe.NoAnswer, answer);
    }

    /// <summary>
    /// The expected text has three forms: success: with a country is checked field by field, none
    /// means that the callback never ran, and null means that it ran with a failure.
    /// </summary>
    [Theory]
    // configured country, scripted answer, fails, offline, never answered → the text delivered ("none": no answer)
    [InlineData("de", null, false, false, false, "success:de")]
    [InlineData(null, "{\"status\":\"fail\"}", false, false, false, "{\"status\":\"fail\"}")]
    [InlineData("de", null, true, false, false, null)]
    [InlineData("de", "{\"status\":\"fail\"}", false, true, false, null)]   // offline fails before the script
    [InlineData("de", null, false, false, true, "none")]
    public void A_lookup_answers_the_country_the_script_or_a_failure(string? country, string? scripted, bool fails, bool offline, bool unanswered, string? expected)
    {
        var service = new GeolocationService { Country = country, Answer = scripted, Fails = fails, Unanswered = unanswered };
        NetworkConditions.Offline = offline;
        // Starts as none and not null, because null is itself a possible answer.
        var delivered = "none";

        service.Get("endpoint", text => delivered = text);

        Assert.Equal("none", delivered);
        Assert.Equal(1, service.RequestCount);
        _host.Step(3);
        if (expected is not null && expected.StartsWith("success:", StringComparison.Ordinal))
        {
            var answer = JObject.Parse(delivered!);
            Assert.Equal("success", (string?)answer["status"]);
            // Cuts the prefix off, so success:de compares de with both country fields.
            Assert.Equal(expected["success:".Length..], (string?)answer["countryCode"]);
            Assert.Equal(expected["success:".Length..], (string?)answer["country"]);
        }
        else
        {
            Assert.Equal(expected, delivered);
        }
    }

    [Fact]
    public void Without_a_configured_country_the_device_region_is_reported()
    {
        try
        {
            Application.RegionCode = "BR";
            string? delivered = null;
            new GeolocationService().Get("endpoint", text => delivered = text);
            _host.Step(2);
            Assert.Equal("BR", (string?)JObject.Parse(delivered!)["countryCode"]);
        }
        finally
        {
            // The region is static and would otherwise stay BR for later tests.
            Application.RegionCode = null!;
        }
    }
}
