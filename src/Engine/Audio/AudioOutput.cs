namespace Engine.Audio;

/// <summary>Where sound goes: the device backend the host installs when it has one, else nowhere.</summary>
public static class AudioOutput
{
    public static IAudioBackend? Backend { get; set; }

    /// <summary>Scales every voice (0 silences all sound).</summary>
    public static float MasterVolume { get; set; } = 1f;
}
