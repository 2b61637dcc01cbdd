namespace Integrations;

/// <summary>Holds nothing yet; the services core keeps no store state of its own.</summary>
public class ServicesCoreStore
{
}
