namespace Engine.Core;

/// <summary>
/// Marks a frame or application hook override that only forwards to another virtual method of its class (a framework
/// base that renames the engine's messages). A type then goes on the per-frame list for that hook only when the method
/// forwarded to, or the hook itself, is overridden further down, so passive subclasses cost nothing per frame.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class HookRelayAttribute(string target) : Attribute
{
    /// <summary>The name of the virtual method the hook forwards to.</summary>
    public string Target { get; } = target;
}
