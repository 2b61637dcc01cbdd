using Controllers.MainUI.Modals;
using Engine.UI;

namespace Controllers.MainUI.Profile;

/// <summary>The player's profile, opened from the header avatar: a modal whose tabs and pages carry their own behaviour.</summary>
public class ProfileModalManager : MenuModal
{
    public RectTransform? m_ContentContainer;

    public static ProfileModalManager? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
