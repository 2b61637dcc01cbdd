namespace Platform.Ads;

/// <summary>The mediation's record of one advertisement.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue, string CreativeIdentifier);
