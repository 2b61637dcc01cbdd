using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Controllers.MainUI.Components;

/// <summary>The battle's play button: a framed button whose cost label greys out with it.</summary>
public class PlayButton : FramedButton
{
    public Label? m_ButtonCostText;

    protected override void Tint(Color tint)
    {
        base.Tint(tint);
        if (m_ButtonCostText != null) m_ButtonCostText.Color = tint;
    }
}
