using System.Collections;
using System.Numerics;
using Controllers.MainUI.Modals;
using Engine.UI;

namespace Controllers.MainUI.NewbiePack;

/// <summary>
/// The newbie-pack modal: one tab and page per tier. Each showing refreshes the tiers (a new UTC day may have
/// opened a claim) and pops the container from 0.8 to 1 a frame after it opens. <see cref="MenuModal.Closed"/>
/// tells when the player is done with it.
/// </summary>
public class NewbiePackModalManager : MenuModal
{
    public const float StartScale = 0.8f;

    /// <summary>The items of the three tiers; a player holding none of them is offered the modal by the menu.</summary>
    public static readonly string[] TierItemIds =
    {
        "fc8b4b24-8daf-45f9-98fc-37d1eb9871aa",
        "e8cffed2-e950-44a6-b10c-5e4a657bb934",
        "dda24b1f-7aef-418f-a49e-491f5c73dbd9",
    };

    public RectTransform? m_AnimationContainer;
    public NewbiePackModalTier[] m_Tiers = Array.Empty<NewbiePackModalTier>();

    public static NewbiePackModalManager? Instance { get; private set; }

    public RectTransform? AnimationContainer => m_AnimationContainer;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (!IsAlive(Instance) || ReferenceEquals(Instance, this)) Instance = this;
        if (m_AnimationContainer != null) m_AnimationContainer.LocalScale = new Vector3(StartScale, StartScale, StartScale);
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Asks the display button's badge again, after a tier's state changed.</summary>
    public void RefreshBadge() => displayButton?.CreateNotification(true);

    /// <summary>Opens the newbie-pack modal of the scene, when it has one.</summary>
    public static void Show()
    {
        if (IsAlive(Instance)) Instance!.Open();
    }

    /// <summary>Sets every tier up (once) and refreshes it: the menu's start calls this.</summary>
    public void RefreshTiers()
    {
        foreach (var tier in m_Tiers) tier.DataHandler();
    }

    protected override void OnOpening()
    {
        RefreshTiers();
        StartRoutine(PopUp());
    }

    protected override void OnClosed()
    {
        if (m_AnimationContainer != null) m_AnimationContainer.LocalScale = new Vector3(StartScale, StartScale, StartScale);
    }

    private IEnumerator PopUp()
    {
        yield return null;
        AnimationHelpers.ModalScaleUpAnimation(m_AnimationContainer, 1f, 1f, 1f);
    }
}
