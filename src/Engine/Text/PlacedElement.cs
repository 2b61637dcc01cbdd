namespace Engine.Text;

/// <summary>A laid-out element: its pen position (left edge, on the baseline) in the layout rectangle's space.</summary>
public struct PlacedElement
{
    public TextElement Element;
    public float X;
    public float Baseline;
    public float Advance;
    public int Line;
    /// <summary>False for lines cut by the overflow mode.</summary>
    public bool Visible;
}
