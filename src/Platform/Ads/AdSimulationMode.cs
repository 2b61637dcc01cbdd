namespace Platform.Ads;

/// <summary>Developer switch of the simulated advertisements.</summary>
public enum AdSimulationMode
{
    /// <summary>Ads load, show, count down, reward and close.</summary>
    Normal = 0,

    /// <summary>No advertisement is ever available: every load fails with "no fill".</summary>
    NoFill = 1,

    /// <summary>Ads load but fail when shown.</summary>
    DisplayFails = 2,

    /// <summary>Ads show and close themselves before the countdown ends, without a reward.</summary>
    ClosedEarly = 3,
}
