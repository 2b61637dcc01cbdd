using Engine.Audio;

namespace Modules.AudioModule;

/// <summary>One clip of a sound effect with its own volume.</summary>
[Serializable]
public class SoundEffectListModel
{
    private DeferredClip _sound;

    public SoundEffectListModel()
    {
    }

    /// <summary>A clip made when it is first played.</summary>
    public SoundEffectListModel(Func<AudioClip?> make) => _sound = new DeferredClip(make);

    public AudioClip? sound
    {
        get => _sound.Value;
        set => _sound.Value = value;
    }

    public float volumeScale;
}
