namespace PlayFab.Data.DataModels.Shared;

/// <summary>An empty bundle record; catalog bundles are <see cref="Catalog.Bundle"/>.</summary>
public sealed class Bundle
{
}
