using Engine.Animation;
using VornGUI;

namespace Controllers.MainUI.Animated;

/// <summary>Freezes one skeleton graphic while the menu's screens are swiped, unless it is exempt.</summary>
public class AnimatedGraphicController : BaseBehaviour
{
    public SkeletonGraphic? m_AnimatedGraphic;
    public bool m_PreventFreezeInteraction;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        m_AnimatedGraphic ??= GetComponent<SkeletonGraphic>();
    }

    public void SetFreeze(bool pValue)
    {
        if (m_PreventFreezeInteraction || m_AnimatedGraphic == null) return;
        m_AnimatedGraphic.Freeze = pValue;
    }
}
