using Modules.AudioModule;

namespace Controllers.VornUI.Atoms;

/// <summary>Plays the in-game UI's named effects through the audio module, when there is one.</summary>
public static class UISounds
{
    /// <summary>Raised for every effect the in-game UI asks for, module or not (tests listen here).</summary>
    internal static event Action<SoundEffectName>? Requested;

    public static void Play(SoundEffectName name)
    {
        Requested?.Invoke(name);
        AudioModule.Instance?.PlayEffect(name, SoundEffectOption.Default);
    }
}
