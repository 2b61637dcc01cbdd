using System.Collections.Concurrent;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Modules.AudioModule;
using AudioClip = Engine.Audio.AudioClip;


namespace Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesized on first request and kept: a short effect for each sound-effect name (in
/// memory) and a looping track for each music name (a file streamed from the content cache). Reached by resource path "Audio/Effects/&lt;SoundEffectName&gt;" and
/// "Audio/Music/&lt;MusicName&gt;" once <see cref="Register"/> has run.
/// </summary>
public static class GeneratedSounds
{
    public const string EffectsPrefix = "Audio/Effects/";
    public const string MusicPrefix = "Audio/Music/";

    // Lazy entries: a sound is made once even when a worker and the main thread ask for it together.
    private static readonly ConcurrentDictionary<SoundEffectName, Lazy<AudioClip>> s_effects = new();
    private static readonly ConcurrentDictionary<MusicName, Lazy<AudioClip>> s_music = new();

    public static void Register(ResourceStore store)
    {
        store.RegisterPrefix(EffectsPrefix, path =>
            Enum.TryParse<SoundEffectName>(path[EffectsPrefix.Length..], out var name) && Enum.IsDefined(name) && path[EffectsPrefix.Length..] == name.ToString() ? Effect(name) : null);
        store.RegisterPrefix(MusicPrefix, path =>
            Enum.TryParse<MusicName>(path[MusicPrefix.Length..], out var name) && Enum.IsDefined(name) && path[MusicPrefix.Length..] == name.ToString() ? Music(name) : null);
    }

    /// <summary>The effect, synthesized on first use (or read from the content cache of an earlier run). Safe on any thread.</summary>
    public static AudioClip Effect(SoundEffectName name) => s_effects.GetOrAdd(name, static n => new Lazy<AudioClip>(() =>
        Produce(EffectsPrefix + n, n.ToString(), () =>
        {
            var synth = SoundEffectRecipes.Make(n);
            synth.Normalize(0.8f);
            return synth.Buffer;
        }), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The music loop, composed on first use (or found in the content cache of an earlier run). Safe on any thread.</summary>
    public static AudioClip Music(MusicName name) => s_music.GetOrAdd(name, static n => new Lazy<AudioClip>(() => MakeMusic(n),
        LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// The loop as a WAV file in the content cache, streamed from disk when played: a loop runs for half a minute,
    /// too long to hold every track's samples in memory for the life of the program. A file missing, of another
    /// build or damaged is composed and written again; with no cache folder to write to, the loop plays from memory.
    /// </summary>
    internal static AudioClip MakeMusic(MusicName name)
    {
        string key = MusicPrefix + name;
        using var trace = LoadTrace.Measure("sound", key);
        string? path = ContentCache.FilePathOf(key, ".wav");
        if (path is not null && File.Exists(path) && Streamed(path, name) is { } kept) return kept;
        var synth = MusicComposer.Compose(name);
        synth.Normalize(0.6f);
        var clip = AudioClip.Create(name.ToString(), synth.Buffer, 1, Synth.Rate, streamed: true);
        return path is not null && ContentCache.WriteFile(path, clip.ToWav()) && Streamed(path, name) is { } written ? written : clip;
    }

    private static AudioClip? Streamed(string path, MusicName name)
    {
        try
        {
            var clip = AudioClip.StreamWavFile(path, name.ToString());
            return clip is { Channels: 1, Frequency: Synth.Rate } ? clip : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Whether the music loop is in memory already, so asking for it costs nothing.</summary>
    public static bool IsReady(MusicName name) => s_music.TryGetValue(name, out var entry) && entry.IsValueCreated;

    private static AudioClip Produce(string key, string name, Func<float[]> make)
    {
        using var trace = LoadTrace.Measure("sound", key);
        if (ContentCache.Read(key) is { } stored && ContentCodec.DecodeSamples(stored) is { channels: 1, rate: Synth.Rate } kept)
            return AudioClip.Create(name, kept.samples, 1, Synth.Rate);
        var samples = make();
        ContentCache.Write(key, ContentCodec.EncodeSamples(samples, 1, Synth.Rate));
        return AudioClip.Create(name, samples, 1, Synth.Rate);
    }
}
