namespace Modules.AudioModule;

public enum MainMusicOption
{
    /// <summary>Play the main source's own clip.</summary>
    Default = 0,
    /// <summary>Random tracks with pauses between them.</summary>
    Random = 1,
    /// <summary>Tracks chosen by PlayNewMusic.</summary>
    Selected = 2,
}
