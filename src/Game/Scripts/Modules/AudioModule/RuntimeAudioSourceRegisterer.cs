namespace Modules.AudioModule;

/// <summary>Lets the audio sources of its own scene object follow the music or effects switch.</summary>
public class RuntimeAudioSourceRegisterer : ENGINE_COMPONENT
{
    public AudioSourceType sourceType;

    private static AudioModule? _audioModule;

    START_HOOK
    {
        _audioModule = AudioModule.Instance;
        if (_audioModule == null)
        {
            return;
        }

        foreach (AudioSource source in GET_COMPONENTS<AudioSource>())
        {
            _audioModule.RegisterAudioSource(source, sourceType);
        }
    }
}
