using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.UI;
using Modules.AudioModule;
using PlayFab.ServerFunctions;

namespace Controllers.MainUI.Passes;

/// <summary>
/// What the two reward ladders' modals share: one claim at a time through the ladder's cloud function, the claim
/// button enabled (and its badge refreshed) while something is waiting, and the lane-end marker that sits on the
/// first row not reached.
/// </summary>
public abstract class PassModal : MenuModal
{
    public RectTransform? m_LaneEnd;
    /// <summary>The home button that opens the ladder; its badge shows while a claim is waiting.</summary>
    public VornGUI.Core.Components.UIObject? m_DisplayButton;

    /// <summary>True while a claim is on its way to the backend.</summary>
    public bool IsClaiming { get; private set; }

    /// <summary>The ladder's claim button.</summary>
    protected abstract FramedButton? Claimer { get; }

    /// <summary>Whether a claim would pay something now.</summary>
    public abstract bool CanClaim();

    /// <summary>Enables the claim while something is waiting on a held track (never for rows past the ladder's
    /// last: the backend would refuse that claim) and refreshes its badge.</summary>
    public void HandleClaimButton()
    {
        m_DisplayButton?.CreateNotification(true);
        var button = Claimer;
        if (button == null) return;
        button.SetAsDisable(IsClaiming || !CanClaim());
        button.CreateNotification(true);
    }

    /// <summary>Calls the ladder's claim; <paramref name="onClaimed"/> gets the backend's reply on success. Nothing
    /// while a claim runs or nothing is waiting.</summary>
    protected void RunClaim<TReply>(ServerFunctionBase<TReply> call, Action<TReply?> onClaimed) where TReply : class
    {
        if (IsClaiming || !CanClaim()) return;
        IsClaiming = true;
        HandleClaimButton();
        call.OnSuccessCallback += _ =>
        {
            AudioModule.Instance?.PlayEffect(SoundEffectName.MainUIClaimClick, SoundEffectOption.Default);
            onClaimed(call.GetResult());
        };
        call.OnEndCallback += () =>
        {
            IsClaiming = false;
            HandleClaimButton();
        };
        call.CallFunction();
    }

    /// <summary>Puts the lane-end marker on <paramref name="row"/>, or hides it for none.</summary>
    protected void PlaceLaneEnd(PassRow? row)
    {
        if (m_LaneEnd == null) return;
        if (row == null)
        {
            m_LaneEnd.GameObject.SetActive(false);
            return;
        }
        m_LaneEnd.SetParent(row.Transform, false);
        m_LaneEnd.AnchoredPosition = System.Numerics.Vector2.Zero;
        m_LaneEnd.GameObject.SetActive(true);
        m_LaneEnd.GameObject.SetAsLastSibling();
    }
}
