namespace Platform.Ads;

/// <summary>What a rewarded advertisement grants, as the network names it.</summary>
public sealed record AdReward(string Label, int Amount);
