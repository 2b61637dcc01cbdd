using Engine.Audio;

namespace Modules.AudioModule;

/// <summary>One music track.</summary>
[Serializable]
public class MusicModel
{
    private DeferredClip _music;

    public MusicModel()
    {
    }

    /// <summary>A track whose clip is made when it is first played.</summary>
    public MusicModel(Func<AudioClip?> make) => _music = new DeferredClip(make);

    public AudioClip? music
    {
        get => _music.Value;
        set => _music.Value = value;
    }

    public MusicName musicName;
    public float volumeScale;
}
