namespace Modules.AudioModule;

public enum SoundEffectOption
{
    /// <summary>The first clip.</summary>
    Default = 0,
    /// <summary>A random clip.</summary>
    Random = 1,
    /// <summary>The next clip in turn.</summary>
    InOrder = 2,
}
