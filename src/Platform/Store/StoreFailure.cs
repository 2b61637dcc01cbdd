namespace Platform.Store;

/// <summary>Why a fetch failed or the store went away.</summary>
public sealed record StoreFailure(string Message);
