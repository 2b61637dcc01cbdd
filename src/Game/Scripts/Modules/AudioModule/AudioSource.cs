using Engine.Core;

namespace Modules.AudioModule;

/// <summary>
/// Plays clips on a scene object. Stands in for the engine's audio source until the engine plays sound itself:
/// it keeps the playing state (a source is busy until its clip's length has passed in real time) and what it
/// played last, without making a sound.
/// </summary>
public sealed class AudioSource : Component
{
    private float _busyUntil;
    private bool _playingLooped;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying => _playingLooped || (_busyUntil > 0f && Time.UnscaledTime < _busyUntil);

    /// <summary>The clip and volume factor of the latest one-shot play.</summary>
    public AudioClip? LastOneShotClip { get; private set; }

    public float LastOneShotVolume { get; private set; }

    public int PlayCount { get; private set; }

    public void Play()
    {
        if (!Enabled || Clip == null)
        {
            return;
        }

        PlayCount++;
        _playingLooped = Loop;
        _busyUntil = Time.UnscaledTime + Clip.Length;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale)
    {
        if (!Enabled || clip == null)
        {
            return;
        }

        LastOneShotClip = clip;
        LastOneShotVolume = volumeScale;
        _busyUntil = MathF.Max(_busyUntil, Time.UnscaledTime + clip.Length);
    }

    public void Stop()
    {
        _playingLooped = false;
        _busyUntil = 0f;
    }
}
