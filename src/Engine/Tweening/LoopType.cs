namespace Engine.Tweening;

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start values and plays again.</summary>
    Restart,
    /// <summary>Plays backwards to the start values, then forwards again, one loop each way.</summary>
    Yoyo,
    /// <summary>Continues from where the loop ended, adding the same change again (a turn keeps turning).
    /// Sequences treat it as <see cref="Restart"/>.</summary>
    Incremental,
}
