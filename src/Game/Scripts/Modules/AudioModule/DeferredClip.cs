using Engine.Audio;

namespace Modules.AudioModule;

/// <summary>
/// A clip made when it is first asked for: a scene's audio table names every sound and track, and making them all
/// while the scene is built would hold its first frame for sounds it may never play (on a first start they are
/// still being synthesized). Main thread only, as the tables are.
/// </summary>
public struct DeferredClip
{
    private AudioClip? _clip;
    private Func<AudioClip?>? _make;

    public DeferredClip(Func<AudioClip?> make)
    {
        _clip = null;
        _make = make;
    }

    public AudioClip? Value
    {
        get
        {
            if (_make is { } make)
            {
                _clip = make();
                _make = null;
            }
            return _clip;
        }
        set
        {
            _clip = value;
            _make = null;
        }
    }
}
