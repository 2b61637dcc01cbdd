using System.Numerics;
using Controllers.MainUI.Components;
using Engine.UI;

namespace Controllers.MainUI.WarDeck;

/// <summary>Flips the grid's direction; the arrow points down for descending and turns over for ascending.</summary>
public class WarDeckAscendDescendButton : NonFramedButton
{
    public Image? m_Icon;

    public AscendDescendType State { get; private set; } = AscendDescendType.Descend;

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        State = State == AscendDescendType.Ascend ? AscendDescendType.Descend : AscendDescendType.Ascend;
        if (m_Icon != null) m_Icon.Transform.LocalEulerAngles = State == AscendDescendType.Ascend ? new Vector3(180f, 0f, 0f) : Vector3.Zero;
    }
}
