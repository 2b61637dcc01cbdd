using System.Collections.Concurrent;
using Engine.Audio;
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

    private static readonly ConcurrentDictionary<SoundEffectName, AudioClip> s_effects = new();
    private static readonly ConcurrentDictionary<MusicName, AudioClip> s_music = new();

    public static void Register(ResourceStore store)
    {
        store.RegisterPrefix(EffectsPrefix, path =>
            Enum.TryParse<SoundEffectName>(path[EffectsPrefix.Length..], out var name) && Enum.IsDefined(name) && path[EffectsPrefix.Length..] == name.ToString() ? Effect(name) : null);
        store.RegisterPrefix(MusicPrefix, path =>
            Enum.TryParse<MusicName>(path[MusicPrefix.Length..], out var name) && Enum.IsDefined(name) && path[MusicPrefix.Length..] == name.ToString() ? Music(name) : null);
    }

    public static AudioClip Effect(SoundEffectName name) => s_effects.GetOrAdd(name, static n =>
    {
        var synth = SoundEffectRecipes.Make(n);
        synth.Normalize(0.8f);
        return AudioClip.Create(n.ToString(), synth.Buffer, 1, Synth.Rate);
    });

    public static AudioClip Music(MusicName name) => s_music.GetOrAdd(name, static n =>
    {
        var synth = MusicComposer.Compose(n);
        synth.Normalize(0.6f);
        return AudioClip.Create(n.ToString(), synth.Buffer, 1, Synth.Rate, streamed: true);
    });
}
