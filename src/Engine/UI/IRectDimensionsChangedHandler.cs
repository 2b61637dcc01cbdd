namespace Engine.UI;

/// <summary>
/// Told when its rectangle's size changes, checked during layout before drawing (and on immediate rebuilds).
/// Each rectangle reports once after its first layout pass, so handlers can size themselves at the start.
/// </summary>
public interface IRectDimensionsChangedHandler
{
    void OnRectDimensionsChanged();
}
