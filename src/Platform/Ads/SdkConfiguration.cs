namespace Platform.Ads;

/// <summary>How the mediation's start went.</summary>
public sealed record SdkConfiguration(bool IsSuccessfullyInitialized);
