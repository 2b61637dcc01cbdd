using System.Collections.Concurrent;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Modules.AudioModule;
using AudioClip = Engine.Audio.AudioClip;


namespace Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesized on first request and kept: a short effect for each sound-effect name and a
/// looping track for each music name. Reached by resource path "Audio/Effects/&lt;SoundEffectName&gt;" and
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
        Produce(EffectsPrefix + n, n.ToString(), streamed: false, () =>
        {
            var synth = SoundEffectRecipes.Make(n);
            synth.Normalize(0.8f);
            return synth.Buffer;
        }), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The music loop, composed on first use (or read from the content cache of an earlier run). Safe on any thread.</summary>
    public static AudioClip Music(MusicName name) => s_music.GetOrAdd(name, static n => new Lazy<AudioClip>(() =>
        Produce(MusicPrefix + n, n.ToString(), streamed: true, () =>
        {
            var synth = MusicComposer.Compose(n);
            synth.Normalize(0.6f);
            return synth.Buffer;
        }), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Whether the music loop is in memory already, so asking for it costs nothing.</summary>
    public static bool IsReady(MusicName name) => s_music.TryGetValue(name, out var entry) && entry.IsValueCreated;

    private static AudioClip Produce(string key, string name, bool streamed, Func<float[]> make)
    {
        using var trace = LoadTrace.Measure("sound", key);
        if (ContentCache.Read(key) is { } stored && ContentCodec.DecodeSamples(stored) is { channels: 1, rate: Synth.Rate } kept)
            return AudioClip.Create(name, kept.samples, 1, Synth.Rate, streamed);
        var samples = make();
        ContentCache.Write(key, ContentCodec.EncodeSamples(samples, 1, Synth.Rate));
        return AudioClip.Create(name, samples, 1, Synth.Rate, streamed);
    }
}
