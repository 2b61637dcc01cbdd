/*
 * Tells RegisterAudioSource whether a source belongs to music or effects.
 */
namespace Modules.AudioModule;

public enum AudioSourceType
{
    Music = 0,
    SoundEffect = 1,
}
