namespace Backend.Definitions;

/// <summary>An amount of one catalog item, always named by its catalog id once loaded.</summary>
public readonly record struct ItemAmount(string ItemId, long Amount);
