namespace Engine.Audio;

/// <summary>
/// A sound device. The engine decides what plays and for how long; the backend only makes it audible. Without a
/// backend nothing is heard and everything else behaves the same.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip from its beginning; null when the device cannot play it.</summary>
    IAudioVoice? Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame (streams are refilled here).</summary>
    void Update();
}

/// <summary>One sound playing on the device.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);
    void Stop();
}
