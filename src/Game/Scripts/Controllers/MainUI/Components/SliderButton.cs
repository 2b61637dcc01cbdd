/*
 * Subscribes to the slider's change event on creation and unsubscribes on destruction. Between the
 * two, each change is either undone or passed on to OnValueChangedEvent, depending on the global
 * pressable switch. The last accepted value links one change to the next.
 */
using Engine.Core;
using Engine.UI;
using Modules.AudioModule;
using VornGUI;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Components;

/// <summary>
/// Watches a slider: while the framework's pressable switch is off a drag springs back to the previous value;
/// otherwise every change is reported with the value before it, and whole-number sliders click.
/// </summary>
public class SliderButton : BaseBehaviour
{
    public Slider? m_Slider;
    private float m_previousValue;
    /// <summary>
    /// The slider actually subscribed to, so destruction detaches from it even if m_Slider was
    /// reassigned meanwhile.
    /// </summary>
    private Slider? _listenedSlider;

    public event Action<float, float>? OnValueChangedEvent;

    public Slider? Slider => m_Slider;
    public float MinValue => m_Slider != null ? m_Slider.MinValue : 0f;
    public float MaxValue => m_Slider != null ? m_Slider.MaxValue : 0f;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_Slider == null)
        {
            Log.Error("Slider is null");
            return;
        }

        m_previousValue = m_Slider.Value;
        _listenedSlider = m_Slider;
        m_Slider.ValueChanged += OnValueChanged;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (_listenedSlider != null) _listenedSlider.ValueChanged -= OnValueChanged;
        _listenedSlider = null;
    }

    private void OnValueChanged(float value)
    {
        var slider = m_Slider;
        if (slider == null) return;
        if (!Pressable.GeneralClickableComponentInteractable)
        {
            // Set without notifying, so the restore does not re-enter this handler.
            slider.SetValueWithoutNotify(m_previousValue);
            return;
        }

        float current = slider.Value;
        // Listeners run before the stored value advances: moving from 3 to 5 reports (3, 5), and a
        // later move to 6 reports (5, 6).
        OnValueChangedEvent?.Invoke(m_previousValue, current);
        m_previousValue = current;
        if (slider.WholeNumbers && AudioModule.Instance != null)
            AudioModule.Instance.PlayEffect(SoundEffectName.MainUIButtonClick, SoundEffectOption.Default);
    }
}
