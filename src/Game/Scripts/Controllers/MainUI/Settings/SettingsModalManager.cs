using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.Rendering;
using Engine.UI;
using InGame.Modules;
using Managers;
using Modules.AudioModule;

namespace Controllers.MainUI.Settings;

/// <summary>
/// The menu's settings: the music and sound-effect sliders write the audio module's volume scales (which store
/// them and switch the sound off at 0), the vibration slider is a 0-or-1 switch of the stored haptics flag, and the
/// restore button reports once per visit of the menu. The battle's pause menu writes the same stored values, so a
/// change made in either place shows in the other.
/// </summary>
public class SettingsModalManager : MenuModal
{
    public const string Music = "Music";
    public const string SoundEffect = "SoundEffect";

    public Slider? m_MusicVolumeSlider;
    public Slider? m_SoundVolumeSlider;
    public Slider? m_VibrateVolumeSlider;
    public Image? m_MusicImage;
    public Image? m_SoundEffectImage;
    public Sprite? m_MusicActiveSprite;
    public Sprite? m_MusicPassiveSprite;
    public Sprite? m_SoundEffectActiveSprite;
    public Sprite? m_SoundEffectPassiveSprite;
    public GeneralPressable? m_RestoreButton;

    private bool m_restoreRunning;
    private bool m_slidersBound;

    public static SettingsModalManager? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
        if (m_RestoreButton != null) m_RestoreButton.OnPointerClickCallback += OnClickRestoreButton;
    }

    protected override void FirstFrameCallback()
    {
        base.FirstFrameCallback();
        BindSliders();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_RestoreButton != null) m_RestoreButton.OnPointerClickCallback -= OnClickRestoreButton;
        if (m_slidersBound)
        {
            if (m_MusicVolumeSlider != null) m_MusicVolumeSlider.ValueChanged -= MusicVolumeSliderOnValueChanged;
            if (m_SoundVolumeSlider != null) m_SoundVolumeSlider.ValueChanged -= SoundVolumeSliderOnValueChanged;
            if (m_VibrateVolumeSlider != null) m_VibrateVolumeSlider.ValueChanged -= VibrateVolumeSliderOnValueChanged;
        }
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The sliders show the stored settings again each time the modal comes on, in case the battle's
    /// switches changed them meanwhile.</summary>
    protected override void OnOpening()
    {
        BindSliders();
        ShowCurrentSettings();
    }

    private void BindSliders()
    {
        if (m_slidersBound) return;
        m_slidersBound = true;
        if (m_MusicVolumeSlider != null) m_MusicVolumeSlider.ValueChanged += MusicVolumeSliderOnValueChanged;
        if (m_SoundVolumeSlider != null) m_SoundVolumeSlider.ValueChanged += SoundVolumeSliderOnValueChanged;
        if (m_VibrateVolumeSlider != null) m_VibrateVolumeSlider.ValueChanged += VibrateVolumeSliderOnValueChanged;
        ShowCurrentSettings();
    }

    private void ShowCurrentSettings()
    {
        var audio = AudioModule.Instance;
        if (audio != null)
        {
            m_MusicVolumeSlider?.SetValueWithoutNotify(audio.MusicVolumeScale);
            m_SoundVolumeSlider?.SetValueWithoutNotify(audio.SoundEffectVolumeScale);
        }
        HandleVisualAssets(Music);
        HandleVisualAssets(SoundEffect);
        m_VibrateVolumeSlider?.SetValueWithoutNotify(VibrationModule.HapticState ? 1f : 0f);
    }

    public void MusicVolumeSliderOnValueChanged(float value)
    {
        var audio = AudioModule.Instance;
        if (audio != null) audio.MusicVolumeScale = value;
        HandleVisualAssets(Music);
    }

    public void SoundVolumeSliderOnValueChanged(float value)
    {
        var audio = AudioModule.Instance;
        if (audio != null) audio.SoundEffectVolumeScale = value;
        HandleVisualAssets(SoundEffect);
    }

    // Only the far end turns vibration on: the slider is a switch.
    public void VibrateVolumeSliderOnValueChanged(float value) => VibrationModule.HapticState = value == 1f;

    /// <summary>Shows the on or off icon of "Music" or "SoundEffect" by its current volume scale.</summary>
    public void HandleVisualAssets(string pName)
    {
        var audio = AudioModule.Instance;
        switch (pName)
        {
            case Music:
                SetIcon(m_MusicImage, audio != null && audio.MusicVolumeScale > 0f ? m_MusicActiveSprite : m_MusicPassiveSprite);
                break;
            case SoundEffect:
                SetIcon(m_SoundEffectImage, audio != null && audio.SoundEffectVolumeScale > 0f ? m_SoundEffectActiveSprite : m_SoundEffectPassiveSprite);
                break;
        }
    }

    private static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image == null || sprite == null) return;
        if (image.Sprite?.Name == sprite.Name) return;
        image.Sprite = sprite;
    }

    /// <summary>Asks the store for purchases paid but not granted yet (purchases are granted when they are made, so
    /// usually there are none) and says what happened: nothing to restore, restored (granted by the next start), or
    /// that the store cannot be asked now. One request at a time.</summary>
    public void OnClickRestoreButton(PointerEventData? eventData)
    {
        if (m_restoreRunning) return;
        m_restoreRunning = true;
        PurchaseManager.RestorePurchases(found =>
        {
            m_restoreRunning = false;
            if (found < 0)
                NotificationModule.ShowNotification("restore_unavailable", "The store cannot be reached now.<br>Please try again later.", false);
            else if (found == 0)
                NotificationModule.ShowNotification("restore_nothing", "Every purchase is already granted.<br>There is nothing to restore.", false);
            else
                NotificationModule.ShowNotification("restore_message", "Restored All Purchases!<br>Please restart the game!", false);
        });
    }
}
