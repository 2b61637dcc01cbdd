using Modules;

namespace Game.Scenes.Shared;

/// <summary>
/// The sound settings of a new installation: music, effects and vibration on, both volume scales full. Stored
/// once, on the very first run; later runs keep what the player chose.
/// </summary>
public static class FirstRunAudioDefaults
{
    public static void StoreOnce()
    {
        if (PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.FirstMusicAndSoundEffectEnableControl)) return;
        PlayerPrefsModule.SaveData(DataKey.FirstMusicAndSoundEffectEnableControl, true);
        PlayerPrefsModule.SaveData(DataKey.MusicEnabled, true);
        PlayerPrefsModule.SaveData(DataKey.SoundEffectEnabled, true);
        PlayerPrefsModule.SaveData(DataKey.VibrationEnabled, true);
        PlayerPrefsModule.SaveData(DataKey.MusicVolumeScale, 1f);
        PlayerPrefsModule.SaveData(DataKey.SoundEffectVolumeScale, 1f);
    }
}
