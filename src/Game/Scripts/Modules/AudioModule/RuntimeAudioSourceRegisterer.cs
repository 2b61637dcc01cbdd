using Engine.Audio;
using Engine.Core;

namespace Modules.AudioModule;

/// <summary>Lets the audio sources of its own scene object follow the music or effects switch.</summary>
public class RuntimeAudioSourceRegisterer : Component
{
    public AudioSourceType sourceType;

    private static AudioModule? _audioModule;

    protected override void OnStart()
    {
        _audioModule = AudioModule.Instance;
        if (_audioModule == null)
        {
            return;
        }

        foreach (AudioSource source in GameObject.GetComponents<AudioSource>())
        {
            _audioModule.RegisterAudioSource(source, sourceType);
        }
    }
}
