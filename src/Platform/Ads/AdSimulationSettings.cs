namespace Platform.Ads;

/// <summary>Reads the ads switch from a setting or command-line value: "nofill", "fail", "closeearly" (or
/// "normal").</summary>
public static class AdSimulationSettings
{
    public const string OptionName = "ads";

    public static bool TryParse(string? text, out AdSimulationMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "normal": mode = AdSimulationMode.Normal; return true;
            case "nofill": case "no-fill": mode = AdSimulationMode.NoFill; return true;
            case "fail": case "displayfails": mode = AdSimulationMode.DisplayFails; return true;
            case "closeearly": case "closedearly": mode = AdSimulationMode.ClosedEarly; return true;
            default: mode = AdSimulationMode.Normal; return false;
        }
    }
}
