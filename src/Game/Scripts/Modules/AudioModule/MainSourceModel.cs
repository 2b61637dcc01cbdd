using Engine.Audio;

namespace Modules.AudioModule;

/// <summary>The source that plays music and its default clip.</summary>
[Serializable]
public class MainSourceModel
{
    public AudioSource? source;
    public AudioClip? music;
}
