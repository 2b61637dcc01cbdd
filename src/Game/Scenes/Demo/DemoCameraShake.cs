/*
 * Jitters the object's local X and Z from a routine that Shake starts, then puts it back exactly
 * where it stood.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;

namespace Game.Scenes.Demo;

/// <summary>Shakes the camera around its resting place, fading out over the duration; one shake at a time.</summary>
public sealed class DemoCameraShake : Component
{
    private Routine? _shake;

    public void Shake(float duration, float strength)
    {
        // A request during a running shake is dropped, so the resting place is not read from a
        // displaced camera.
        if (_shake is { IsDone: false }) return;
        _shake = StartRoutine(Run(duration, strength));
    }

    private IEnumerator Run(float duration, float strength)
    {
        var start = Transform.LocalPosition;
        float t = 0f, m = 1f;
        while (t < duration)
        {
            Transform.LocalPosition = start + new Vector3((RandomSource.Value - 0.5f) * m * strength, 0f, (RandomSource.Value - 0.5f) * m * strength);
            t += Time.DeltaTime;
            // Squared fade: halfway through, the offset is down to a quarter.
            m = (1f - t / duration) * (1f - t / duration);
            yield return null;
        }
        Transform.LocalPosition = start;
    }
}
