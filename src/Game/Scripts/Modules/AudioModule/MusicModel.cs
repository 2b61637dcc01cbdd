using Engine.Audio;

namespace Modules.AudioModule;

/// <summary>One music track.</summary>
[Serializable]
public class MusicModel
{
    public AudioClip? music;
    public MusicName musicName;
    public float volumeScale;
}
