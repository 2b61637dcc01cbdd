/*
 * Turns the target stack's scroll events into one freeze flag, true at the start and false at the
 * end, handed to each listed controller. The handlers are attached on creation and detached on
 * destruction. A controller that is exempt or has no graphic ignores the flag.
 */
using VornGUI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Animated;

/// <summary>Freezes the listed skeleton graphics between a scroll start and the next scroll end of the menu's
/// main stack, so swipes stay smooth.</summary>
public class AnimatedGraphicManager : BaseBehaviour
{
    public HorizontalNavigationStack? m_TargetNavigationStack;
    public List<AnimatedGraphicController> m_AnimatedGraphicControllers = new();

    public static AnimatedGraphicManager? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
        // Instance is already set here, so without a stack the public callbacks can still be
        // called directly.
        if (m_TargetNavigationStack == null) return;
        m_TargetNavigationStack.OnScrollStart += OnScrollStartCallback;
        m_TargetNavigationStack.OnScrollEnd += OnScrollEndCallback;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_TargetNavigationStack != null)
        {
            m_TargetNavigationStack.OnScrollStart -= OnScrollStartCallback;
            m_TargetNavigationStack.OnScrollEnd -= OnScrollEndCallback;
        }
        // A newer manager that has taken over Instance keeps it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void OnScrollStartCallback() => SetAll(true);

    public void OnScrollEndCallback() => SetAll(false);

    private void SetAll(bool freeze)
    {
        // Empty slots are skipped; a controller added mid-scroll misses that freeze.
        for (int i = 0; i < m_AnimatedGraphicControllers.Count; i++) m_AnimatedGraphicControllers[i]?.SetFreeze(freeze);
    }
}
