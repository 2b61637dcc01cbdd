using Engine.Core;

namespace Integrations;

/// <summary>Placeholder of the other platform's sign-in; empty on this one.</summary>
public class AppleAuthController : Component
{
}
