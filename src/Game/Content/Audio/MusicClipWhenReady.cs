using Engine.Audio;
using Engine.Core;
using Modules.AudioModule;

namespace Game.Content.Audio;

/// <summary>
/// Gives an audio source its generated music track once the track is composed, so the screen that plays it is built
/// without waiting for the composing (on a first start that takes a large part of a second). A source switched on
/// to play meanwhile starts the track as soon as it arrives.
/// </summary>
public sealed class MusicClipWhenReady : Component
{
    public AudioSource? source;
    public MusicName track;

    private Task? _making;

    /// <summary>The track at once when it is made already, else a follower on the source's object that sets it later.</summary>
    public static void Attach(AudioSource source, MusicName track)
    {
        if (GeneratedSounds.IsReady(track))
        {
            source.Clip = GeneratedSounds.Music(track);
            return;
        }
        var follower = source.GameObject.AddComponent<MusicClipWhenReady>();
        follower.source = source;
        follower.track = track;
    }

    protected override void OnUpdate()
    {
        if (source == null)
        {
            Destroy(this);
            return;
        }
        if (!GeneratedSounds.IsReady(track))
        {
            // Usually the content warm-up composes it; without one it is composed here, off the main thread.
            var music = track;
            _making ??= Task.Run(() => GeneratedSounds.Music(music));
            return;
        }
        source.Clip = GeneratedSounds.Music(track);
        if (source.Enabled) source.Play();
        Destroy(this);
    }
}
