using System.Collections;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.Routines;
using Engine.UI;

namespace Controllers.MainUI.RoyalityGift;

/// <summary>
/// The menu button of a running royalty-gift offer: it counts the offer's hour down once a second, hides itself
/// when the hour is over, and reopens the offer when pressed. Closing the offer modal starts (or resumes) the hour.
/// </summary>
public class RoyalityGiftModalDisplayButton : ModalDisplayButton
{
    public Label? m_ButtonText;

    private Routine? m_timerRoutine;

    public static RoyalityGiftModalDisplayButton? Instance { get; private set; }

    public Label? ButtonText => m_ButtonText;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
        if (!RoyalityGiftOffer.IsRunning(Clock.UtcNow)) GameObject.SetActive(false);
    }

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        if (RoyalityGiftOffer.IsRunning(Clock.UtcNow)) StartTimer();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Shows the button and counts down the running offer, starting a new hour when none runs.</summary>
    public void ActivateButton()
    {
        RoyalityGiftOffer.StartOrKeep(Clock.UtcNow);
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        else StartTimer();
    }

    protected override void OpenModal() => RoyalityGiftModalManager.ShowModal(RoyalityGiftModalManager.DisplayBundleId);

    private void StartTimer()
    {
        m_timerRoutine?.Stop();
        m_timerRoutine = StartRoutine(TimerRoutine());
    }

    private IEnumerator TimerRoutine()
    {
        var second = new WaitRealSeconds(1f);
        while (true)
        {
            var left = RoyalityGiftOffer.Left(Clock.UtcNow);
            if (m_ButtonText != null) m_ButtonText.Text = RoyalityGiftOffer.Format(left);
            if (left <= TimeSpan.Zero)
            {
                GameObject.SetActive(false);
                yield break;
            }
            yield return second;
        }
    }
}
