namespace Modules.AudioModule;

/// <summary>A named sound effect and its clips.</summary>
[Serializable]
public class SoundEffectModel
{
    public SoundEffectName soundName;

    /// <summary>Index of the clip that InOrder played last.</summary>
    public int lastPlayed;

    public List<SoundEffectListModel> effectList = new();
}
