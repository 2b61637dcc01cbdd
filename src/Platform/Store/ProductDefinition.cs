namespace Platform.Store;

/// <summary>What the game asks the store for: a product id and its type.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);
