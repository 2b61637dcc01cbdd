using System.Collections;
using Engine.Core;

namespace InGame.Combat.Wave;

// Minimal stand-in so the level flow can call it; the combat code builds the real one.
/// <summary>Turns one combat phase into enemies and calls the level flow back when the wave is over.</summary>
public class WaveManager : Component
{
    public static WaveManager? Instance { get; private set; }

    /// <summary>Started by the level flow when the combat phase begins.</summary>
    public IEnumerator StartWave()
    {
        yield break;
    }

    /// <summary>Called by the level flow when the castle has fallen: stops the wave and retires every enemy.</summary>
    public void WaveFailed()
    {
    }

    protected override void OnCreate() => Instance = this;
}
