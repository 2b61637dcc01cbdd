namespace Engine.Text;

/// <summary>
/// One laid-out line: elements [Start, End) of the layout, its width without trailing spaces, its ascent and descent
/// above and below the baseline, and where it was placed.
/// </summary>
public struct TextLine
{
    public int Start;
    public int End;
    public float Width;
    public float Ascent;
    public float Descent;
    public float Gap;
    public float X;
    public float Baseline;
    public bool Visible;

    public readonly float Top => Baseline + Ascent;
    public readonly float Bottom => Baseline - Descent;
}
