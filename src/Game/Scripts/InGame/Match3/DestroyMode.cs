namespace InGame.Match3;

/// <summary>How the destroy routine takes its cells: all at once, or a few per cycle.</summary>
public enum DestroyMode
{
    Default = 0,
    Burst = 1,
    /// <summary>Declared for the data; no tool uses it, and it behaves as <see cref="Default"/>.</summary>
    Random = 2,
}
