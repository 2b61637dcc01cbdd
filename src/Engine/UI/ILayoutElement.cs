namespace Engine.UI;

/// <summary>
/// A component that tells layout how big it would like to be. Negative values mean "no opinion". When several
/// elements sit on one object, the highest <see cref="LayoutPriority"/> with an opinion wins (the larger value on a tie).
/// </summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
    int LayoutPriority => 0;
}
