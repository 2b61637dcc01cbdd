using System.Collections;
using Controllers.MainUI;
using Controllers.VornUI.Canvases;
using Engine.Audio;
using Engine.Core;
using Engine.Media;
using Engine.Routines;
using Engine.UI;
using Modules;

namespace Controllers;

/// <summary>
/// The story, shown once to a new player in the scene "Story": the video plays behind the parting clouds; a tap
/// reveals the skip button. When the video ends or is skipped the story is stored as watched, the first battle is
/// started with the backend (so its end is recorded) and the scene "Level1" opens behind the clouds. A video that
/// never becomes ready ends the story after <see cref="PrepareTimeLimit"/> seconds instead of leaving the player
/// under the closed clouds.
/// </summary>
public sealed class StoryUIManager : Component
{
    public const string FirstLevel = FirstBattleStart.FirstLevel;
    public const float PrepareTimeLimit = 5f;

    public Canvas? m_Canvas;
    public VideoPlayer? m_VideoPlayer;
    public StoryTextButton? m_TextButtonActivator;
    public StoryTextButton? m_TextButton;
    public AudioSource? m_AudioSource;

    private static StoryUIManager? s_instance;
    private bool _playing;
    private bool _finishing;

    public static StoryUIManager? Instance => s_instance;

    public StoryTextButton? TextButtonActivator => m_TextButtonActivator;
    public StoryTextButton? TextButton => m_TextButton;

    /// <summary>True from the end (or skip) of the story on.</summary>
    public bool Finished => _finishing;

    /// <summary>Prepares and starts the story; nothing without the screen.</summary>
    public static void PlayVideo() => s_instance?._PlayVideo();

    protected override void OnCreate()
    {
        if (s_instance != null && !ReferenceEquals(s_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        s_instance = this;
        if (m_TextButtonActivator != null) m_TextButtonActivator.OnPointerClickCallback += OnActivatorClick;
        if (m_TextButton != null)
        {
            m_TextButton.OnPointerClickCallback += OnSkipClick;
            m_TextButton.OnPointerDownCallback += OnSkipDown;
            m_TextButton.OnPointerUpCallback += OnSkipUp;
            m_TextButton.OnPointerExitCallback += OnSkipUp;
        }
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(s_instance, this)) return;
        s_instance = null;
        if (m_VideoPlayer != null)
        {
            m_VideoPlayer.PrepareCompleted -= OnPrepared;
            m_VideoPlayer.LoopPointReached -= OnVideoEnd;
        }
    }

    private void _PlayVideo()
    {
        if (_playing || _finishing) return;
        _playing = true;
        var video = m_VideoPlayer;
        if (video == null || video.Clip is null)
        {
            Log.Warning("The story has no video; it ends at once.");
            FinishStory();
            return;
        }
        video.PrepareCompleted += OnPrepared;
        video.LoopPointReached += OnVideoEnd;
        video.Prepare();
        StartRoutine(PrepareWatch());
    }

    private IEnumerator PrepareWatch()
    {
        float waited = 0f;
        while (m_VideoPlayer != null && !m_VideoPlayer.IsPrepared && waited < PrepareTimeLimit)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        if (m_VideoPlayer == null || !m_VideoPlayer.IsPrepared)
        {
            Log.Warning("The story video did not become ready; the story ends.");
            FinishStory();
        }
    }

    private void OnPrepared(VideoPlayer video)
    {
        video.PrepareCompleted -= OnPrepared;
        if (_finishing) return;
        if (CutScreenCanvas.Instance == null) video.Play();
        else CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Outro, () => { if (!_finishing) video.Play(); });
    }

    private void OnVideoEnd(VideoPlayer video) => FinishStory();

    private void OnActivatorClick(PointerEventData? eventData)
    {
        PlayClick();
        if (m_TextButton != null && !m_TextButton.GameObject.ActiveSelf) m_TextButton.GameObject.SetActive(true);
        m_TextButtonActivator?.GameObject.SetActive(false);
    }

    private void OnSkipClick(PointerEventData? eventData)
    {
        PlayClick();
        FinishStory();
    }

    private void OnSkipDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_TextButton?.m_ContentRectTransform);

    private void OnSkipUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_TextButton?.m_ContentRectTransform);

    private void PlayClick()
    {
        if (m_AudioSource != null && PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.SoundEffectEnabled)) m_AudioSource.Play();
    }

    private void FinishStory()
    {
        if (_finishing) return;
        _finishing = true;
        // Stored before the battle loads: a player who leaves the first battle does not see the story again.
        PlayerPrefsModule.SaveData(DataKey.StoryModeWatched, true);
        m_VideoPlayer?.Pause();
        StartRoutine(FirstBattleStart.Enter());
    }
}
