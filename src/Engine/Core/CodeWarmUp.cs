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
    private static readonly Queue<Action> s_jobs = new();
    private static bool s_threadRunning;

    /// <summary>True while the warm-up thread still has work.</summary>
    public static bool Running
    {
        get { lock (s_gate) return s_threadRunning; }
    }

    /// <summary>Methods compiled so far in this process.</summary>
    public static int Compiled => s_compiled;

    private static int s_compiled;

    /// <summary>Queues every method of the assemblies, in the order given, for the one warm-up thread. An assembly
    /// already queued in this process is skipped.</summary>
    public static void Begin(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            lock (s_gate)
                if (!s_queued.Add(assembly)) continue;
            Queue(() =>
            {
                using (LoadTrace.Measure("compile", assembly.GetName().Name ?? "assembly")) Compile(assembly);
            });
        }
    }

    /// <summary>
    /// Queues the building of the JSON contracts of the types the game reads and writes (by reflection over each
    /// type's members, the slow part of a first serialisation) in the serializer's shared cache, so the first login
    /// request and reply and the first game data are not held up building them. Types of the given assemblies whose
    /// namespace starts with one of the prefixes are taken.
    /// </summary>
    public static void BeginJsonContracts(IReadOnlyList<string> namespacePrefixes, params Assembly[] assemblies) => Queue(() =>
    {
        using var trace = LoadTrace.Measure("json contracts");
        var resolver = Newtonsoft.Json.JsonSerializer.CreateDefault().ContractResolver;
        // A first write and read also set up the serializer's own machinery.
        Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, object>>(
            Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, object> { ["warm"] = 1 }));
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
            {
                if (type is null || type.ContainsGenericParameters || type.IsAbstract || type.IsInterface) continue;
                if (type.Namespace is not { } ns || !StartsWithAny(ns, namespacePrefixes)) continue;
                if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                try { resolver.ResolveContract(type); }
                catch (Exception ex) when (ex is Newtonsoft.Json.JsonException or ArgumentException or InvalidOperationException
                                               or TypeLoadException or NotSupportedException or MemberAccessException) { }
            }
    });

    /// <summary>Runs the job on the warm-up thread after those queued before it; the thread starts with the first
    /// job and ends when the queue is empty. One thread, so the warm-up takes one processor from the game at most.</summary>
    private static void Queue(Action job)
    {
        lock (s_gate)
        {
            s_jobs.Enqueue(job);
            if (s_threadRunning) return;
            s_threadRunning = true;
        }
        new Thread(Drain) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal }.Start();
    }

    private static void Drain()
    {
        while (true)
        {
            Action job;
            lock (s_gate)
            {
                if (!s_jobs.TryDequeue(out job!)) { s_threadRunning = false; return; }
            }
            try { job(); }
            catch (Exception ex) { Log.Exception(ex, "code warm-up"); }
        }
    }

    private static bool StartsWithAny(string text, IReadOnlyList<string> prefixes)
    {
        for (int i = 0; i < prefixes.Count; i++)
            if (text.StartsWith(prefixes[i], StringComparison.Ordinal)) return true;
        return false;
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types; }
    }

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static void Compile(Assembly assembly)
    {
        foreach (var type in TypesOf(assembly))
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
