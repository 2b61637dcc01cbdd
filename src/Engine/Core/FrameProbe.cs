namespace Engine.Core;

/// <summary>
/// Finds what allocates and what takes the time in a frame: when a benchmark switches it on, every component hook,
/// routine step, frame system and main-thread callback is measured with the thread's allocation counter and the
/// clock, and the bytes each allocated and the time it took itself (what the calls nested in it did is theirs) are
/// summed by the type that ran and the hook. Off, a call costs one static read. Main thread only.
/// </summary>
public static class FrameProbe
{
    private const int MaxDepth = 64;
    private static readonly long[] s_nested = new long[MaxDepth];
    private static readonly long[] s_nestedTicks = new long[MaxDepth];
    private static readonly long[] s_began = new long[MaxDepth];
    private static readonly Dictionary<(Type type, string hook), Site> s_sites = new(256);
    private static int s_depth;
    private static long s_frame;
    // What allocated in the frame being measured, so that a benchmark can name an allocating frame's sources.
    private const int MaxFrameEntries = 32;
    private static readonly Site?[] s_frameSites = new Site?[MaxFrameEntries];
    private static readonly long[] s_frameBytes = new long[MaxFrameEntries];
    private static int s_frameCount;

    /// <summary>Measures the calls (set only between frames).</summary>
    public static bool Enabled { get; set; }

    /// <summary>Whether what is measured is added to the report (the frames a benchmark counts).</summary>
    public static bool Recording { get; set; }

    /// <summary>The frame being measured, so that a site knows in how many frames it allocated.</summary>
    public static void BeginFrame(long frame)
    {
        s_frame = frame;
        s_frameCount = 0;
        OwnBytesInFrame = 0;
    }

    /// <summary>What the probe itself allocated in the frame last begun (a new site's entry), not the game's.</summary>
    public static long OwnBytesInFrame { get; private set; }

    /// <summary>The sites that allocated in the frame last begun, with the bytes each allocated itself in it.</summary>
    public static string DescribeFrame()
    {
        if (s_frameCount == 0) return "";
        var parts = new List<string>(s_frameCount);
        for (int i = 0; i < s_frameCount; i++) parts.Add($"{s_frameSites[i]!.Name} {s_frameSites[i]!.Hook} {s_frameBytes[i]} B");
        return string.Join("; ", parts);
    }

    internal static long Begin()
    {
        if (!Enabled) return 0;
        if (s_depth < MaxDepth)
        {
            s_nested[s_depth] = 0;
            s_nestedTicks[s_depth] = 0;
            s_began[s_depth] = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        s_depth++;
        return GC.GetAllocatedBytesForCurrentThread();
    }

    internal static void End(long began, Type type, string hook)
    {
        if (!Enabled || s_depth == 0) return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        long ticksNow = System.Diagnostics.Stopwatch.GetTimestamp();
        long total = now - began;
        s_depth--;
        bool tracked = s_depth < MaxDepth;
        long own = total - (tracked ? s_nested[s_depth] : 0);
        long totalTicks = tracked ? ticksNow - s_began[s_depth] : 0;
        long ownTicks = totalTicks - (tracked ? s_nestedTicks[s_depth] : 0);
        if (Recording)
        {
            if (!s_sites.TryGetValue((type, hook), out var site))
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                s_sites[(type, hook)] = site = new Site(type, hook);
                OwnBytesInFrame += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            site.Ticks += ownTicks;
            if (own > 0)
            {
                site.Bytes += own;
                site.AllocatingCalls++;
                if (site.LastFrame != s_frame) { site.Frames++; site.LastFrame = s_frame; }
                NoteInFrame(site, own);
            }
        }
        // The enclosing call did not allocate what ran inside it, nor the report's own entry; nor did it take their time.
        if (s_depth > 0 && s_depth <= MaxDepth)
        {
            s_nested[s_depth - 1] += GC.GetAllocatedBytesForCurrentThread() - began;
            if (tracked) s_nestedTicks[s_depth - 1] += System.Diagnostics.Stopwatch.GetTimestamp() - s_began[s_depth];
        }
    }

    private static void NoteInFrame(Site site, long bytes)
    {
        for (int i = 0; i < s_frameCount; i++)
        {
            if (!ReferenceEquals(s_frameSites[i], site)) continue;
            s_frameBytes[i] += bytes;
            return;
        }
        if (s_frameCount == MaxFrameEntries) return;
        s_frameSites[s_frameCount] = site;
        s_frameBytes[s_frameCount++] = bytes;
    }

    /// <summary>The sites that allocated while recording, most bytes first.</summary>
    public static List<Site> Allocating()
    {
        var list = new List<Site>();
        foreach (var site in s_sites.Values) if (site.Bytes > 0) list.Add(site);
        list.Sort(static (a, b) => b.Bytes.CompareTo(a.Bytes));
        return list;
    }

    /// <summary>Every site measured while recording, most time first.</summary>
    public static List<Site> Slowest()
    {
        var list = new List<Site>(s_sites.Values);
        list.Sort(static (a, b) => b.Ticks.CompareTo(a.Ticks));
        return list;
    }

    public static void Clear()
    {
        s_sites.Clear();
        s_depth = 0;
    }

    /// <summary>What one kind of call allocated and took: a component type's hook, a routine's body, a system, a
    /// callback's owner.</summary>
    public sealed class Site(Type type, string hook)
    {
        public Type Type { get; } = type;
        public string Hook { get; } = hook;
        public long Bytes { get; internal set; }
        /// <summary>The calls that allocated.</summary>
        public long AllocatingCalls { get; internal set; }
        /// <summary>The frames in which it allocated.</summary>
        public long Frames { get; internal set; }
        /// <summary>Its own time, in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
        public long Ticks { get; internal set; }
        public double Milliseconds => Ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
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
