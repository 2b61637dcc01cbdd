using Controllers.MainUI.Components;
using Engine.Core;
using Engine.UI;

namespace Controllers.MainUI.Profile;

/// <summary>
/// A one-line text field for a name: a tap gives it the keyboard (a caret follows the text), typed characters are added up to
/// <see cref="m_MaxLength"/>, Backspace takes the last one away and Enter submits. What a name may be is the
/// backend's decision; the field only keeps out control characters.
/// </summary>
public class NameInputField : GeneralPressable
{
    public Label? m_Label;
    public GameObject? m_Placeholder;
    public int m_MaxLength = 20;

    /// <summary>The size the typed name is shown at, and the least a long one shrinks to.</summary>
    public const float FontSize = 56f;
    public const float SmallestFontSize = 28f;

    private string m_text = string.Empty;

    public string Text
    {
        get => m_text;
        set
        {
            m_text = Limited(value ?? string.Empty);
            Show();
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>Raised when Enter is pressed while the field has the keyboard.</summary>
    public event Action? Submitted;

    public void Focus(bool focused)
    {
        IsFocused = focused;
        Show();
    }

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        Focus(true);
    }

    protected override void DisabledCallback()
    {
        base.DisabledCallback();
        IsFocused = false;
    }

    protected override void FrameCallback()
    {
        base.FrameCallback();
        if (!IsFocused) return;
        var keyboard = EngineRuntime.Current.Keyboard;
        var typed = keyboard.TypedThisFrame;
        bool changed = false;
        for (int i = 0; i < typed.Length; i++)
        {
            if (char.IsControl(typed[i]) || m_text.Length >= m_MaxLength) continue;
            m_text += typed[i];
            changed = true;
        }
        if (keyboard.WasPressedThisFrame("BACKSPACE") && m_text.Length > 0)
        {
            m_text = m_text[..^1];
            changed = true;
        }
        if (changed) Show();
        if (keyboard.WasPressedThisFrame("ENTER") || keyboard.WasPressedThisFrame("KP_ENTER")) Submitted?.Invoke();
    }

    private string Limited(string text)
    {
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, m_MaxLength));
        foreach (var c in text)
            if (!char.IsControl(c) && kept.Length < m_MaxLength) kept.Append(c);
        return kept.ToString();
    }

    private void Show()
    {
        if (m_Label != null)
        {
            // A typed '<' shows as itself, never as markup.
            m_Label.RichText = false;
            m_Label.Text = IsFocused ? m_text + "|" : m_text;
            // The longest name allowed, in wide letters, shrinks to stay on the field's one line.
            m_Label.WordWrap = false;
            LabelFitting.ShrinkToFit(m_Label, FontSize, SmallestFontSize, mayWrap: false);
        }
        if (m_Placeholder != null) m_Placeholder.SetActive(m_text.Length == 0 && !IsFocused);
    }
}
