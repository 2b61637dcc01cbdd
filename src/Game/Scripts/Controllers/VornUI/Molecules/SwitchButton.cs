/*
 * Binds one toggle to the setting chosen by its option field. On creation ReadState loads the
 * setting into IsActive; a tap then runs SetState, which flips IsActive and writes it out, and
 * HandleAppearance, which moves the knob and swaps the icon to match. IsActive is the state that
 * drawing relies on, so it has to be updated before HandleAppearance is called.
 */
using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Tweening;
using InGame.Modules;
using Modules;
using Modules.AudioModule;

namespace Controllers.VornUI.Molecules;

/// <summary>
/// An on/off toggle for music, sound effects or vibration. It reads its setting once, on creation, and writes it on
/// every tap; the knob slides to the right for on and to the left for off.
/// </summary>
public class SwitchButton : Component
{
    /// <summary>
    /// Distance of the knob from the centre: 51 for on, -51 for off.
    /// </summary>
    private const float KnobX = 51f;

    public SwitchButtonOptions option;
    public CoreUISceneObject switchSceneObject = new();
    public CoreImage background = new();
    public CoreText switchTitle = new();
    public CoreUISceneObject switchButtonIconWrapperSceneObject = new();
    public CoreImage switchButtonIconWrapperBackground = new();
    public CoreImage switchButtonIconWrapperIcon = new();
    public SwitchButtonAssets iconAssets = new();
    public CoreButton switchButton = new();

    /// <summary>
    /// Kept so that a new slide can stop the one before it.
    /// </summary>
    private Tween? _knobTween;

    public bool IsActive { get; private set; }
    public bool IsFirstAwake { get; private set; }

    protected override void OnCreate()
    {
        switchButton.AddListener(OnClickCallback);
        ReadState();
        // Only the on state is drawn here; an off switch keeps the look it was created with.
        if (IsActive) HandleAppearance(false);
    }

    public virtual void HandleAppearance(bool pPlayAnimation)
    {
        float x = IsActive ? KnobX : -KnobX;
        var icon = IsActive ? iconAssets.activeIcon : iconAssets.disableIcon;
        var knob = switchButtonIconWrapperSceneObject.rectTransform;
        // Without animation, or without a transform to move, icon and position are set at once.
        if (!pPlayAnimation || knob == null)
        {
            switchButtonIconWrapperIcon.SetSprite(icon);
            switchButtonIconWrapperSceneObject.SetAnchoredPosition(new Vector2(x, 0f));
            return;
        }
        // Ends a slide still running after a quick second tap, so two tweens don't pull the knob
        // opposite ways.
        _knobTween.Kill();
        // The icon was picked above from the current state and is swapped only when the 0.1 s
        // slide completes.
        _knobTween = knob.AnchoredMoveTo(new Vector2(x, 0f), 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => switchButtonIconWrapperIcon.SetSprite(icon));
    }

    public virtual void SetIconSprite() { }

    public virtual void OnClickCallback()
    {
        UISounds.Play(SoundEffectName.UIGeneralButtonClick);
        SetState();
        HandleAppearance(true);
    }

    public virtual void SetState()
    {
        IsActive = !IsActive;
        var audio = AudioModule.Instance;
        switch (option)
        {
            case SwitchButtonOptions.Music:
                // Writes full volume or none: a volume of 0.3 reads as on, the first tap makes it
                // 0 and the second makes it 1, not 0.3.
                if (audio != null) audio.MusicVolumeScale = IsActive ? 1f : 0f;
                break;
            case SwitchButtonOptions.Sfx:
                if (audio != null) audio.SoundEffectVolumeScale = IsActive ? 1f : 0f;
                break;
            case SwitchButtonOptions.Vibration:
                VibrationModule.HapticState = IsActive;
                break;
        }
    }

    public virtual void ReadState()
    {
        var audio = AudioModule.Instance;
        // A volume above zero counts as on; without an audio module both sound options read as
        // off.
        IsActive = option switch
        {
            SwitchButtonOptions.Default => true,
            SwitchButtonOptions.Music => audio != null && audio.MusicVolumeScale > 0f,
            SwitchButtonOptions.Sfx => audio != null && audio.SoundEffectVolumeScale > 0f,
            SwitchButtonOptions.Vibration => PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.VibrationEnabled),
            _ => false,
        };
    }

    protected override void OnEnable()
    {
        // The first enable only sets the flag; later ones slide the knob to the current IsActive
        // without reading the setting again.
        if (!IsFirstAwake) { IsFirstAwake = true; return; }
        HandleAppearance(true);
    }
}
