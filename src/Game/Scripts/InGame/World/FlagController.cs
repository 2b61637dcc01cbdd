using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;

namespace InGame.World;

/// <summary>Starts a flag's waving after a random delay, so the flags of a scene do not wave in step.</summary>
public sealed class FlagController : Component
{
    private Animator? _animator;

    public Animator? Animator => _animator;

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
    }

    protected override void OnStart()
    {
        if (_animator == null) return;
        _animator.Enabled = false;
        // Flags are decoration: their draws come from the looks' stream and never shift the board's or the waves'.
        _animator.SetFloat("Rand", RandomSource.LooksRange(0.6f, 1f));
        StartRoutine(StartLater(RandomSource.LooksRange(0f, 2f)));
    }

    private IEnumerator StartLater(float delay)
    {
        yield return new WaitSeconds(delay);
        if (_animator != null) _animator.Enabled = true;
    }
}
