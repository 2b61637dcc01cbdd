namespace Controllers.MainUI.Scaling;

/// <summary>How a <see cref="ScaleHandler"/> fits its target to the reference.</summary>
public enum ScaleMode
{
    /// <summary>The target grows until it covers the reference in both directions.</summary>
    Cover = 0,
    /// <summary>The target fits inside the reference.</summary>
    Contain = 1,
    /// <summary>Each direction separately.</summary>
    Stretch = 2,
}
