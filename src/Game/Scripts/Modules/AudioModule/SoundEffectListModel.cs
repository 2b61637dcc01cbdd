using Engine.Audio;

namespace Modules.AudioModule;

/// <summary>One clip of a sound effect with its own volume.</summary>
[Serializable]
public class SoundEffectListModel
{
    public AudioClip? sound;
    public float volumeScale;
}
