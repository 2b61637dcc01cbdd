using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using Game.Content.Art;
using Game.Content.Audio;
using Game.Scenes.Boot;
using Modules.AudioModule;

namespace Game.Content;

/// <summary>
/// Makes the game's pictures and sounds ahead of the scenes that show them, on worker threads, while the start-up
/// shows its loading screen: the loading screen's own first, then the menu's, the battle's and the rest. Each item is
/// read from the <see cref="ContentCache"/> when an earlier run made it, and made (and stored) otherwise. A scene that
/// asks for an item first makes it itself, or waits for the worker already making it; either way it is made once.
/// The results are immutable pictures and sound buffers, so the main thread takes them as they are.
/// </summary>
public static class ContentWarmUp
{
    private static readonly object s_gate = new();
    private static CountdownEvent? s_running;
    private static int s_made;
    private static int s_total;

    /// <summary>Whether the warm-up has been started in this process.</summary>
    public static bool Started => s_running is not null;

    /// <summary>True once every item is made; also true when the warm-up was never started (nothing to wait for).</summary>
    public static bool IsDone => s_running is not { IsSet: false };

    /// <summary>Share of the items made so far, 0 to 1.</summary>
    public static float Progress => s_total == 0 ? (Started ? 0f : 1f) : Volatile.Read(ref s_made) / (float)s_total;

    /// <summary>Starts the workers; later calls do nothing. <paramref name="workers"/> defaults to a quarter of the
    /// machine's processors (at least one, at most three), so the main thread and the backend keep processors of their own.</summary>
    public static void Begin(int? workers = null)
    {
        lock (s_gate)
        {
            if (s_running is not null) return;
            var items = Items();
            s_total = items.Count;
            int count = Math.Clamp(workers ?? Environment.ProcessorCount / 4, 1, 3);
            s_running = new CountdownEvent(count);
            var next = new StrongBox<int>(-1);
            for (int w = 0; w < count; w++)
            {
                var thread = new Thread(() => Work(items, next))
                {
                    IsBackground = true,
                    Name = "content warm-up " + w,
                    Priority = ThreadPriority.BelowNormal,
                };
                thread.Start();
            }
        }
    }

    /// <summary>Blocks until the warm-up is done or the time passes; for tools and tests.</summary>
    public static bool Wait(TimeSpan timeout) => s_running?.Wait(timeout) ?? true;

    private static void Work(List<Action> items, StrongBox<int> next)
    {
        try
        {
            int i;
            while ((i = Interlocked.Increment(ref next.Value)) < items.Count)
            {
                try { items[i](); }
                catch (Exception ex) { Log.Exception(ex, "content warm-up"); }
                Interlocked.Increment(ref s_made);
            }
        }
        finally
        {
            s_running!.Signal();
        }
    }

    /// <summary>The cache entry listing the pictures the last run made, so that pictures a scene asks for and no list
    /// names yet are made ahead from the second start on.</summary>
    public const string MadePathsKey = "WarmUp/MadePaths";

    /// <summary>Everything to make, most urgent first: the logo's and the loading screen's pictures and music lead,
    /// the pictures the last run made that no list names come after the listed ones.</summary>
    private static List<Action> Items()
    {
        var items = new List<Action>
        {
            () => GeneratedSkeletons.Get(BrandIntroBuilder.LogoSkeleton),
            () => GeneratedSounds.Music(MusicName.MainUIAmbiance),
            () => GeneratedSounds.Effect(SoundEffectName.Whoosh),
        };
        var known = GeneratedArt.KnownPaths().ToList();
        foreach (var path in known.Take(LoadingScreenPictures)) items.Add(() => GeneratedArt.Get(path));
        // The glyphs the last run drew, so that the first frames of each text only copy them into their atlases.
        items.Add(() =>
        {
            if (ContentCache.Read(GlyphsKey) is { } glyphs) Engine.Text.GlyphWarmUp.Prepare(Encoding.UTF8.GetString(glyphs));
            else PrepareFirstStartGlyphs();
        });
        // The first scene's audio module takes every sound as it is built, so the sounds come next.
        foreach (var music in Enum.GetValues<MusicName>())
            if (music != MusicName.Default) items.Add(() => GeneratedSounds.Music(music));
        foreach (var effect in Enum.GetValues<SoundEffectName>()) items.Add(() => GeneratedSounds.Effect(effect));
        foreach (var path in known.Skip(LoadingScreenPictures)) items.Add(() => GeneratedArt.Get(path));
        foreach (var path in ReadMadePaths().Except(known, StringComparer.Ordinal)) items.Add(() => GeneratedArt.Get(path));
        foreach (var skeleton in Skeletons) items.Add(() => GeneratedSkeletons.Get(skeleton));
        // The story's slides, for the story scene of a first start to open without painting them.
        items.Add(() => GeneratedVideos.Get(GeneratedVideos.Prefix + "Story"));
        items.Add(ContentCache.RemoveStale);
        return items;
    }

    /// <summary>A first start has no record of the glyphs drawn: the loading screen's texts, in the labels' face, so
    /// that the screen's first frame does not rasterise them all at once.</summary>
    private static void PrepareFirstStartGlyphs()
    {
        var face = Engine.Text.Font.Default.Bold;
        foreach (var (size, text) in Game.Scenes.InGameUI.OverlayBuilder.LoadingScreenTexts()) Engine.Text.GlyphWarmUp.PrepareText(face, size, text);
    }

    /// <summary>How many of <see cref="GeneratedArt.KnownPaths"/> lead for the logo and the loading screen.</summary>
    private const int LoadingScreenPictures = 7;

    private static readonly string[] Skeletons = { "Art/Skeletons/HomeFlag", "Art/Skeletons/TotalPower" };

    /// <summary>The cache entry listing the glyphs of every atlas the last run filled.</summary>
    public const string GlyphsKey = "WarmUp/Glyphs";

    /// <summary>Stores the paths of every picture made in this process and the glyphs it drew, for the next start's warm-up.</summary>
    public static void SaveMadePaths()
    {
        var glyphs = Engine.Text.GlyphWarmUp.Record();
        if (glyphs.Length > 0) ContentCache.Write(GlyphsKey, Encoding.UTF8.GetBytes(glyphs));
        var paths = GeneratedArt.MadePaths;
        if (paths.Count == 0) return;
        ContentCache.Write(MadePathsKey, Encoding.UTF8.GetBytes(string.Join('\n', paths)));
    }

    private static IEnumerable<string> ReadMadePaths()
    {
        var stored = ContentCache.Read(MadePathsKey);
        if (stored is null) return Array.Empty<string>();
        return Encoding.UTF8.GetString(stored).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(p => p.StartsWith(GeneratedArt.Prefix, StringComparison.Ordinal));
    }
}
