using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Which frame hooks a component type overrides. Components are only put on the per-frame lists for the hooks they
/// really have, so thousands of passive components cost nothing per frame.
/// </summary>
[Flags]
internal enum LifecycleHooks
{
    None = 0,
    PhysicsStep = 1,
    Update = 2,
    LateUpdate = 4,
    Application = 8,
}

internal static class LifecycleHookTable
{
    private static readonly ConcurrentDictionary<Type, LifecycleHooks> s_cache = new();

    public static LifecycleHooks Get(Type type) => s_cache.GetOrAdd(type, Compute);

    private static LifecycleHooks Compute(Type type)
    {
        var hooks = LifecycleHooks.None;
        if (Overrides(type, "OnPhysicsStep")) hooks |= LifecycleHooks.PhysicsStep;
        if (Overrides(type, "OnUpdate")) hooks |= LifecycleHooks.Update;
        if (Overrides(type, "OnLateUpdate")) hooks |= LifecycleHooks.LateUpdate;
        if (Overrides(type, "OnApplicationPause") || Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationQuit"))
            hooks |= LifecycleHooks.Application;
        return hooks;
    }

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, Instance);
        if (method is null || method.GetBaseDefinition().DeclaringType != typeof(Component) || method.DeclaringType == typeof(Component))
            return false;
        // A bare relay counts only when what it forwards to is overridden below the class that declares the relay.
        var relay = method.GetCustomAttribute<HookRelayAttribute>(inherit: false);
        if (relay is null) return true;
        var target = type.GetMethod(relay.Target, Instance);
        return target is not null && target.DeclaringType != method.DeclaringType;
    }
}
