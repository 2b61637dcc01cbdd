namespace Engine.Core;

/// <summary>
/// Finds what allocates in a frame: when a benchmark switches it on, every component hook, routine step, frame system
/// and main-thread callback is measured with the thread's allocation counter, and the bytes each allocated itself
/// (what the calls nested in it allocated are theirs) are summed by the type that ran and the hook. Off, a call costs
/// one static read. Main thread only.
/// </summary>
public static class AllocationProbe
{
    private const int MaxDepth = 64;
    private static readonly long[] s_nested = new long[MaxDepth];
    private static readonly Dictionary<(Type type, string hook), Site> s_sites = new(256);
    private static int s_depth;
    private static long s_frame;

    /// <summary>Measures the calls (set only between frames).</summary>
    public static bool Enabled { get; set; }

    /// <summary>Whether what is measured is added to the report (the frames a benchmark counts).</summary>
    public static bool Recording { get; set; }

    /// <summary>The frame being measured, so that a site knows in how many frames it allocated.</summary>
    public static void BeginFrame(long frame) => s_frame = frame;

    internal static long Begin()
    {
        if (!Enabled) return 0;
        if (s_depth < MaxDepth) s_nested[s_depth] = 0;
        s_depth++;
        return GC.GetAllocatedBytesForCurrentThread();
    }

    internal static void End(long began, Type type, string hook)
    {
        if (!Enabled || s_depth == 0) return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        long total = now - began;
        s_depth--;
        long own = total - (s_depth < MaxDepth ? s_nested[s_depth] : 0);
        if (own > 0 && Recording)
        {
            if (!s_sites.TryGetValue((type, hook), out var site)) s_sites[(type, hook)] = site = new Site(type, hook);
            site.Bytes += own;
            site.Calls++;
            if (site.LastFrame != s_frame) { site.Frames++; site.LastFrame = s_frame; }
        }
        // The enclosing call did not allocate what ran inside it, nor the report's own entry.
        if (s_depth > 0 && s_depth <= MaxDepth) s_nested[s_depth - 1] += GC.GetAllocatedBytesForCurrentThread() - began;
    }

    /// <summary>The sites that allocated while recording, most bytes first.</summary>
    public static List<Site> Report()
    {
        var list = new List<Site>(s_sites.Values);
        list.Sort(static (a, b) => b.Bytes.CompareTo(a.Bytes));
        return list;
    }

    public static void Clear()
    {
        s_sites.Clear();
        s_depth = 0;
    }

    /// <summary>What one kind of call allocated: a component type's hook, a routine's body, a system, a callback's owner.</summary>
    public sealed class Site(Type type, string hook)
    {
        public Type Type { get; } = type;
        public string Hook { get; } = hook;
        public long Bytes { get; internal set; }
        public long Calls { get; internal set; }
        public long Frames { get; internal set; }
        internal long LastFrame = -1;

        /// <summary>The type as code names it: a routine's compiler-made body as "Owner.Method routine".</summary>
        public string Name
        {
            get
            {
                var t = Type;
                string name = t.Name;
                if (t.DeclaringType is not null && name.StartsWith('<'))
                {
                    int close = name.IndexOf('>');
                    string member = close > 1 ? name[1..close] : name;
                    return $"{t.DeclaringType.Name}.{member}";
                }
                return t.DeclaringType is not null ? $"{t.DeclaringType.Name}.{name}" : name;
            }
        }
    }
}
