namespace Modules.AudioModule;

/// <summary>
/// A sound to play. Stands in for the engine's audio clip until the engine plays sound itself; it carries only
/// what the module needs (a name and a length, so a source knows when it is idle again).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds)
    {
        Name = name;
        Length = lengthSeconds;
    }

    public string Name { get; }

    public float Length { get; }

    public override string ToString() => Name;
}
