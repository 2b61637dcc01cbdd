using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread while the start-up shows its loading screen,
/// so that a scene built later finds its code compiled instead of compiling it inside one long frame. Generic
/// definitions (compiled per instantiation) and methods without a body are left to the runtime. The runtime's own
/// tiering still recompiles the busy methods with full optimisation later.
/// </summary>
public static class CodeWarmUp
{
    private static readonly object s_gate = new();
    private static readonly HashSet<Assembly> s_queued = new();
    private static int s_running;

    /// <summary>True while a warm-up thread is still compiling.</summary>
    public static bool Running => Volatile.Read(ref s_running) > 0;

    /// <summary>Methods compiled so far in this process.</summary>
    public static int Compiled => s_compiled;

    private static int s_compiled;

    /// <summary>Compiles every method of the assemblies, in the order given, on one background thread. An assembly
    /// already queued in this process is skipped.</summary>
    public static void Begin(params Assembly[] assemblies)
    {
        var fresh = new List<Assembly>();
        lock (s_gate)
        {
            foreach (var assembly in assemblies)
                if (s_queued.Add(assembly)) fresh.Add(assembly);
        }
        if (fresh.Count == 0) return;
        Interlocked.Increment(ref s_running);
        var thread = new Thread(() =>
        {
            try
            {
                foreach (var assembly in fresh)
                    using (LoadTrace.Measure("compile", assembly.GetName().Name ?? "assembly"))
                        Compile(assembly);
            }
            finally { Interlocked.Decrement(ref s_running); }
        })
        {
            IsBackground = true,
            Name = "code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static void Compile(Assembly assembly)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types; }
        foreach (var type in types)
        {
            if (type is null || type.ContainsGenericParameters) continue;
            MethodBase[] methods;
            try { methods = [.. type.GetMethods(All), .. type.GetConstructors(All)]; }
            catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException or FileLoadException) { continue; }
            foreach (var method in methods)
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
                if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    Interlocked.Increment(ref s_compiled);
                }
                catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException
                                               or FileNotFoundException or FileLoadException or InvalidProgramException or MissingMethodException)
                {
                    // A method the runtime will not compile ahead (an unusual signature): it compiles on first call.
                }
            }
        }
    }
}
