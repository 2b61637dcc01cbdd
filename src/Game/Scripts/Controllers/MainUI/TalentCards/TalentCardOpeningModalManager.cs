using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Helpers;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.UI;
using Modules.AudioModule;
using Modules.LocalizationModule;
using PlayFab.ServerFunctions;
using VornGUI.Core.Gesture;

namespace Controllers.MainUI.TalentCards;

/// <summary>
/// The talent draw's opening show. It sends the draw as it opens and shows a sealed pack; the player drags right to
/// scrub the pack open (a flick or a drag past the threshold opens it, a hesitant release rewinds it). The card
/// is then revealed with its art, name and effect values, and for a raised card a merge follows with the new values
/// in green. A tap on the finished card closes the show, scrolls the grid to the card's row and updates it.
/// </summary>
public class TalentCardOpeningModalManager : MenuModal
{
    /// <summary>The length of the pack's opening clip, in seconds.</summary>
    public const float PackClipSeconds = 1f;
    public const float RevealSeconds = 0.8f;
    public const float MergeSeconds = 0.8f;
    public const float SkipShare = 0.2f;
    public const float LidTravel = 320f;

    public static TalentCardOpeningModalManager? Instance { get; private set; }

    public VornGUISwipeScrollHandler? m_PointerGestureHandler;
    public RectTransform? m_PackLid;
    public GameObject? m_PackGroup;
    public GameObject? m_CardGroup;
    public RectTransform? m_CardBody;
    public Image? m_CardFace;
    public Image? m_CardIcon;
    public Image? m_TitlePlate;
    public Label? m_CardName;
    public Label? m_InfoText;
    public Label? m_Hint;
    public GameObject?[] m_Stars = new GameObject?[5];
    public GameObject? m_Badge;
    public TalentCardAssets? m_TalentCardAssets;

    private readonly TalentPackScrub m_scrub = new(PackClipSeconds);
    private ShowPhase m_phase = ShowPhase.Hidden;
    private float m_phaseTime;
    private float m_rewindFrom;
    private string m_drawnId = "";
    private int m_stars;
    private float m_music = -1f;

    public TalentPackScrub Scrub => m_scrub;

    public ShowPhase Phase => m_phase;

    public DrawTalentCardFunction? PendingCall { get; private set; }

    public bool MergeActive => m_stars > 1;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    /// <summary>Takes the drag surface's gestures: taps move the show on, drags scrub the pack.</summary>
    public void HookGestures()
    {
        if (m_PointerGestureHandler != null)
        {
            m_PointerGestureHandler.OnPointerClickAction += _ => MoveOnToNextAnimation();
            m_PointerGestureHandler.OnPointerDownAction += data => PointerDown(data.PressPosition);
            m_PointerGestureHandler.OnHorizontalTranslation += data => PointerMove(data.EventData?.Position ?? Vector2.Zero, data.EventData?.Delta.X ?? 0f);
            m_PointerGestureHandler.OnPointerUpAction += _ => PointerUp();
        }
    }

    protected override void DestroyedCallback()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.DestroyedCallback();
    }

    /// <summary>Sends the draw and shows the pack; nothing while the show is already on screen.</summary>
    public void ShowModalAndPlayAnimation()
    {
        if (IsShowing || PendingCall is not null) return;
        var call = new DrawTalentCardFunction();
        PendingCall = call;
        call.OnStartCallback += () => SetDragging(false);
        call.OnSuccessCallback += _ =>
        {
            var reply = call.GetResult();
            TalentCardDraw.Apply(reply);
            if (reply?.ClaimedCard?.AlternateIds is { Count: > 0 } ids) UpdateCardVisualAssets(ids[0].Value ?? "", reply.CardLevelAfterUpgrade);
        };
        call.OnFailureCallback += _ => Close();
        call.OnEndCallback += () =>
        {
            PendingCall = null;
            SetDragging(true);
        };
        ResetShow();
        Open();
        call.CallFunction();
    }

    private void SetDragging(bool on)
    {
        if (m_PointerGestureHandler != null) m_PointerGestureHandler.interactable = on;
    }

    protected override void OnOpening()
    {
        base.OnOpening();
        var audio = AudioModule.Instance;
        if (audio != null)
        {
            m_music = audio.MusicVolumeScale;
            audio.MusicVolumeScale = m_music / 2f;
        }
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUITalentCardModalIntro, SoundEffectOption.Default);
    }

    protected override void OnClosed()
    {
        if (m_music >= 0f && AudioModule.Instance != null) AudioModule.Instance.MusicVolumeScale = m_music;
        m_music = -1f;
        m_phase = ShowPhase.Hidden;
        base.OnClosed();
    }

    private void ResetShow()
    {
        m_scrub.Reset();
        m_phase = ShowPhase.Waiting;
        m_phaseTime = 0f;
        m_drawnId = "";
        m_stars = 0;
        m_PackGroup?.SetActive(true);
        m_CardGroup?.SetActive(false);
        if (m_InfoText != null) m_InfoText.Text = "";
        PosePack();
    }

    /// <summary>The drawn card's art, name, stars, badge and effect text.</summary>
    public void UpdateCardVisualAssets(string friendlyId, int stars)
    {
        m_drawnId = friendlyId;
        m_stars = stars;
        var item = TalentCardText.Find(friendlyId);
        var model = m_TalentCardAssets?.Card(friendlyId);
        var type = model is null ? null : m_TalentCardAssets!.TypeOf(model.Type);
        if (type is not null)
        {
            if (m_CardFace != null) m_CardFace.Sprite = type.BackgroundSprite;
            if (m_TitlePlate != null) m_TitlePlate.Sprite = type.TitleBackgroundSprite;
        }
        if (m_CardIcon != null && model is not null) m_CardIcon.Sprite = model.Sprite;
        if (m_CardName != null) m_CardName.Text = LocalizationManager.Get(item?.Title, "");
        m_Badge?.SetActive(TalentCardText.HasAdvancedBadge(item));
        for (int i = 0; i < m_Stars.Length; i++) m_Stars[i]?.SetActive(i < Math.Min(stars, 5));
    }

    public void PointerDown(Vector2 press)
    {
        if (m_phase is not (ShowPhase.Waiting or ShowPhase.Rewinding)) return;
        if (m_phase == ShowPhase.Rewinding) m_phase = ShowPhase.Waiting;
        m_scrub.Down(press);
    }

    public void PointerMove(Vector2 position, float deltaX)
    {
        if (m_phase != ShowPhase.Waiting || PendingCall is not null) return;
        switch (m_scrub.Move(position, deltaX))
        {
            case ScrubStep.Zip:
                AudioModule.Instance?.PlayEffect(SoundEffectName.MainUITalentCardModalZip, SoundEffectOption.InOrder);
                PosePack();
                break;
            case ScrubStep.Scrubbed:
                PosePack();
                break;
            case ScrubStep.Opened:
                AudioModule.Instance?.PlayEffect(SoundEffectName.MainUITalentCardModalZipEnd, SoundEffectOption.Default);
                m_phase = ShowPhase.Opening;
                break;
        }
    }

    public void PointerUp()
    {
        if (m_phase != ShowPhase.Waiting) return;
        switch (m_scrub.Up())
        {
            case ScrubStep.Opened:
                m_phase = ShowPhase.Opening;
                break;
            case ScrubStep.Rewind when m_scrub.TrackTime > 0f:
                m_phase = ShowPhase.Rewinding;
                m_rewindFrom = m_scrub.TrackTime;
                m_phaseTime = 0f;
                break;
        }
    }

    protected override void FrameCallback()
    {
        base.FrameCallback();
        float dt = Time.UnscaledDeltaTime;
        switch (m_phase)
        {
            case ShowPhase.Rewinding:
                m_phaseTime += dt;
                m_scrub.TrackTime = TalentPackScrub.RewindTime(m_rewindFrom, m_phaseTime);
                PosePack();
                if (m_scrub.TrackTime <= 0f) m_phase = ShowPhase.Waiting;
                break;
            case ShowPhase.Opening:
                m_scrub.TrackTime = MathF.Min(m_scrub.TrackTime + dt, TalentPackScrub.OpenEnd);
                PosePack();
                if (m_scrub.TrackTime >= TalentPackScrub.OpenEnd && PendingCall is null) Reveal();
                break;
            case ShowPhase.Reveal:
            case ShowPhase.Merge:
                m_phaseTime += dt;
                PoseCard();
                if (m_phaseTime >= PhaseLength) PhaseEnded();
                break;
        }
    }

    private float PhaseLength => m_phase == ShowPhase.Merge ? MergeSeconds : RevealSeconds;

    private void Reveal()
    {
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUITalentCardModalCardReveal, SoundEffectOption.Default);
        m_PackGroup?.SetActive(false);
        m_CardGroup?.SetActive(true);
        m_phase = ShowPhase.Reveal;
        m_phaseTime = 0f;
        // A new card shows its first values at once; a raised one waits for the merge to show the new ones.
        if (m_InfoText != null) m_InfoText.Text = MergeActive ? "" : TalentCardText.DrawLines(TalentCardText.Find(m_drawnId), m_stars, false);
        PoseCard();
    }

    private void PhaseEnded()
    {
        m_phaseTime = PhaseLength;
        PoseCard();
        if (m_phase == ShowPhase.Reveal && MergeActive)
        {
            AudioModule.Instance?.PlayEffect(SoundEffectName.MainUITalentCardModalCardUpgrade, SoundEffectOption.Default);
            m_phase = ShowPhase.Merge;
            m_phaseTime = 0f;
            if (m_InfoText != null) m_InfoText.Text = TalentCardText.DrawLines(TalentCardText.Find(m_drawnId), m_stars - 1, true);
            return;
        }
        m_phase = ShowPhase.Done;
    }

    /// <summary>A tap: a finished card closes the show; a reveal or merge past its first fifth jumps to its end.</summary>
    public void MoveOnToNextAnimation()
    {
        switch (m_phase)
        {
            case ShowPhase.Done:
                CloseAnimation();
                break;
            case ShowPhase.Reveal:
            case ShowPhase.Merge:
                if (m_phaseTime >= PhaseLength * SkipShare) PhaseEnded();
                break;
        }
    }

    private void CloseAnimation()
    {
        Close();
        var screen = TalentCardsScreenManager.Instance;
        var row = screen?.RowFor(m_drawnId, MergeActive);
        if (screen is null || row is null) return;
        int stars = m_stars;
        string id = m_drawnId;
        screen.ScrollTo(row, () => row.UpdateCard(stars, id));
        PlayerPowerManager.Calculate();
    }

    /// <summary>The pack's lid follows the clip time: shut at 0, fully off at the clip's open end.</summary>
    private void PosePack()
    {
        float k = Math.Clamp(m_scrub.TrackTime / TalentPackScrub.OpenEnd, 0f, 1f);
        if (m_PackLid != null)
        {
            m_PackLid.AnchoredPosition = new Vector2(k * 120f, 200f + k * LidTravel);
            m_PackLid.LocalEulerAngles = new Vector3(0f, 0f, -25f * k);
        }
        if (m_Hint != null) m_Hint.GameObject.SetActive(k <= 0f);
    }

    /// <summary>The card grows into place during the reveal and pulses during the merge.</summary>
    private void PoseCard()
    {
        if (m_CardBody == null) return;
        float k = Math.Clamp(m_phaseTime / PhaseLength, 0f, 1f);
        float scale = m_phase == ShowPhase.Merge ? 1f + 0.08f * MathF.Sin(k * MathF.PI) : 0.6f + 0.4f * k;
        m_CardBody.LocalScale = new Vector3(scale, scale, 1f);
    }
}

public enum ShowPhase
{
    Hidden,
    Waiting,
    Rewinding,
    Opening,
    Reveal,
    Merge,
    Done,
}
