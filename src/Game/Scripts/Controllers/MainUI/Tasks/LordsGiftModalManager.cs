/*
 * Plays the gift chest's opening clip and hands over to the rewards modal. ShowModal stores the
 * rewards and opens this modal, and OnOpening resets the flags of the last show and starts the
 * clip. LateFrameCallback then follows the track time until the cut, where OnOpeningComplete
 * styles and shows the rewards modal. OnClosed ends the halved music and drops the rewards.
 */
using Controllers.MainUI.Modals;
using Engine.Animation;
using Engine.Core;
using Modules.AudioModule;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.Tasks;

/// <summary>
/// The lord's gift show: the chest's opening clip (cut at three quarters of its length) with its two sounds and the
/// music at half, then the rewards modal with a red header over it; both go when the rewards modal closes.
/// </summary>
public class LordsGiftModalManager : MenuModal
{
    public const string OpeningAnimation = "opening";
    /// <summary>
    /// A fraction of the clip's end time: a 4 s clip is cut at 4 × 0.75 = 3 s.
    /// </summary>
    public const float OpeningCut = 0.75f;
    public const float SecondSoundTime = 1.5f;
    public static readonly Engine.Core.Color RedHeader = new(1f, 0f, 0.105882354f, 1f);

    public SkeletonGraphic? m_OpeningAnimatedGraphic;

    private List<Reward>? m_rewards;
    private bool m_playedSecondSoundEffect;
    /// <summary>
    /// Set at the cut so that OnOpeningComplete runs once per show, although LateFrameCallback goes
    /// on being called.
    /// </summary>
    private bool m_openingDone;

    private static LordsGiftModalManager? s_instance;

    public static LordsGiftModalManager? Instance => s_instance;

    public IReadOnlyList<Reward>? Rewards => m_rewards;

    protected override void CreatedCallback()
    {
        // An object that does not get the slot skips the base setup as well.
        if (!SceneSingleton.Claim(ref s_instance, this)) return;
        base.CreatedCallback();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        SceneSingleton.Release(ref s_instance, this);
    }

    public static void ShowModal(List<Reward> pRewards)
    {
        // With no live instance the call does nothing and the rewards are not shown.
        if (!IsAlive(Instance)) return;
        Instance!._ShowModal(pRewards);
    }

    public void _ShowModal(List<Reward> pRewards)
    {
        // Stored before Open, since OnOpeningComplete reads them at the cut and closes the modal
        // if there are none.
        m_rewards = pRewards;
        Open();
    }

    protected override void OnOpening()
    {
        var audio = AudioModule.Instance;
        audio?.HalveMusicWhileShown(this);
        m_playedSecondSoundEffect = false;
        m_openingDone = false;
        if (m_OpeningAnimatedGraphic is { IsValid: true })
            m_OpeningAnimatedGraphic.AnimationState.SetAnimation(0, OpeningAnimation, false);
        audio?.PlayEffect(SoundEffectName.LordsGiftIntro, SoundEffectOption.Default);
        var rewards = ObtainedRewardsModalManager.Instance;
        // After a normal hand-over nothing else here closes this modal, so the rewards modal has
        // to do it; otherwise the music would stay halved.
        if (rewards != null) rewards.OnCloseAction = Close;
    }

    protected override void LateFrameCallback()
    {
        base.LateFrameCallback();
        if (!IsShowing || m_openingDone || m_OpeningAnimatedGraphic is not { IsValid: true }) return;
        var entry = m_OpeningAnimatedGraphic.AnimationState.GetCurrent(0);
        // Track 0 must hold the opening clip, or the times below would be measured on another
        // animation.
        if (entry == null || entry.AnimationName != OpeningAnimation) return;
        if (!m_playedSecondSoundEffect && entry.TrackTime >= SecondSoundTime)
        {
            m_playedSecondSoundEffect = true;
            AudioModule.Instance?.PlayEffect(SoundEffectName.LordsGiftPackOpen, SoundEffectOption.Default);
        }
        // The clip stops at three quarters of its length: the open chest is the last picture shown.
        if (entry.TrackTime >= entry.AnimationEnd * OpeningCut) OnOpeningComplete();
    }

    private void OnOpeningComplete()
    {
        m_openingDone = true;
        if (m_rewards == null || m_rewards.Count == 0)
        {
            Close();
            return;
        }
        m_OpeningAnimatedGraphic?.AnimationState.ClearTrack(0);
        var modal = ObtainedRewardsModalManager.Instance;
        if (modal == null)
        {
            Close();
            return;
        }
        // Styled before ShowModal so that the modal appears with this look from the start; the
        // background's alpha of 0 makes its image transparent.
        modal.AnimatedShimmerEnabled = false;
        modal.CornerShadowsEnabled = false;
        modal.BackgroundImageColor = new Engine.Core.Color(1f, 1f, 1f, 0f);
        modal.HeaderImageColor = RedHeader;
        modal.ShowModal(m_rewards);
    }

    protected override void OnClosed()
    {
        AudioModule.Instance?.EndHalvedMusic(this);
        m_OpeningAnimatedGraphic?.AnimationState.ClearTrack(0);
        m_playedSecondSoundEffect = false;
        m_rewards = null;
    }
}
