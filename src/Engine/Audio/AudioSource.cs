using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips on a scene object: one main clip (<see cref="Play"/>, optionally looping) and any number of one-shots at
/// once. The playing state follows the clips' lengths in real (unscaled) time, with or without a device. A disabled
/// or inactive source plays nothing and stops what it played.
/// </summary>
public sealed class AudioSource : Component
{
    private struct Voice
    {
        public AudioClip Clip;
        public float Start, Volume;
        public IAudioVoice? Device;
    }

    private Voice? _main;
    // Room for a few one-shots from the start: a source first heard in a fight then grows nothing there.
    private List<Voice> _oneShots = new(4);
    [Saved] private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_main is { Device: { } d }) d.SetVolume(_volume * AudioOutput.MasterVolume);
        }
    }

    /// <summary>True while the main clip or any one-shot still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            float now = Time.UnscaledTime;
            if (_main is { } m && (Loop || now < m.Start + m.Clip.Length)) return true;
            for (int i = 0; i < _oneShots.Count; i++) if (now < _oneShots[i].Start + _oneShots[i].Clip.Length) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip (wrapping when it loops); 0 when it is not playing.</summary>
    public float PlaybackTime
    {
        get
        {
            if (_main is not { } m) return 0f;
            float t = Time.UnscaledTime - m.Start;
            if (m.Clip.Length <= 0f) return 0f;
            return Loop ? t % m.Clip.Length : MathF.Min(t, m.Clip.Length);
        }
    }

    /// <summary>How many one-shots sound at this moment.</summary>
    public int OneShotsPlaying
    {
        get
        {
            int n = 0;
            float now = Time.UnscaledTime;
            for (int i = 0; i < _oneShots.Count; i++) if (now < _oneShots[i].Start + _oneShots[i].Clip.Length) n++;
            return n;
        }
    }

    /// <summary>The clip and volume factor of the latest one-shot.</summary>
    public AudioClip? LastOneShotClip { get; private set; }
    public float LastOneShotVolume { get; private set; }
    /// <summary>Times <see cref="Play"/> started the main clip.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the main clip from its beginning (restarting it when it plays).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip is null) return;
        StopMain();
        PlayCount++;
        _main = new Voice { Clip = Clip, Start = Time.UnscaledTime, Volume = _volume, Device = AudioOutput.Backend?.Play(Clip, _volume * AudioOutput.MasterVolume, Loop) };
        AudioSystem.EnsureFor(EngineRuntime.Current);
    }

    /// <summary>Plays a clip once over whatever else plays, at the source's volume times the factor.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip is null) return;
        PruneOneShots();
        LastOneShotClip = clip;
        LastOneShotVolume = volumeScale;
        float volume = Math.Clamp(_volume * volumeScale, 0f, 1f);
        _oneShots.Add(new Voice { Clip = clip, Start = Time.UnscaledTime, Volume = volume, Device = AudioOutput.Backend?.Play(clip, volume * AudioOutput.MasterVolume, false) });
        AudioSystem.EnsureFor(EngineRuntime.Current);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < _oneShots.Count; i++) _oneShots[i].Device?.Stop();
        _oneShots.Clear();
    }

    private void StopMain()
    {
        _main?.Device?.Stop();
        _main = null;
    }

    private void PruneOneShots()
    {
        float now = Time.UnscaledTime;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (now >= _oneShots[i].Start + _oneShots[i].Clip.Length) _oneShots.RemoveAt(i);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();
}
