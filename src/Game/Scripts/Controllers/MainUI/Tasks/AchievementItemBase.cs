using Controllers.MainUI.Components;
using Engine.UI;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Tasks;

/// <summary>One row of a task list: its text, progress bar and claim button. A row that becomes claimable or stops
/// being so re-sorts its list, claimable rows first.</summary>
public class AchievementItemBase : UIObject
{
    public const float DescriptionFontSize = 40f;
    public const float SmallestDescriptionFontSize = 28f;

    /// <summary>Down to this size a text that fits on one line takes it rather than wrap at the full size.</summary>
    public const float OneLineDescriptionFontSize = 34f;

    public Label? m_Description;
    public Slider? m_ProgressSlider;
    public Label? m_ProgressSliderText;
    public FramedButton? m_Button;

    private bool m_claimable;

    public AchievementManagerBase? AchievementManager { get; set; }

    public bool Claimable
    {
        get => m_claimable;
        set
        {
            if (m_claimable == value) return;
            m_claimable = value;
            AchievementManager?.UpdateSortOfScrollItems();
            CreateNotification(true);
        }
    }

    /// <summary>The badge condition: the row can be claimed now.</summary>
    public override void NotificationControl(Action<bool> callback) => callback(m_claimable);

    public virtual void Init() { }

    public virtual void UpdateAppearance() { }

    public virtual void ClaimButtonCallback(PointerEventData? pEventData) { }

    /// <summary>Shows the task's text on one line when a slightly smaller size lets it ("Clear 10 waves" does not
    /// break before its last word), else wrapped and smaller when a long one would spill over the progress bar.</summary>
    protected void SetDescription(string text)
    {
        if (m_Description == null) return;
        m_Description.Text = text;
        LabelFitting.ShrinkToFit(m_Description, DescriptionFontSize, OneLineDescriptionFontSize, mayWrap: false);
        if (m_Description.PreferredWidth > m_Description.RectTransform.Rect.Width)
            LabelFitting.ShrinkToFit(m_Description, DescriptionFontSize, SmallestDescriptionFontSize);
    }

    /// <summary>The claim button says "Claimed" once the row is paid, "Claim" before.</summary>
    protected void ShowClaimed(bool claimed)
    {
        var label = m_Button?.ButtonText;
        if (label == null) return;
        var (key, fallback) = claimed ? ("claimed", "Claimed") : ("claim", "Claim");
        if (label.GameObject.GetComponent<LocalizedText>() is { } text) text.SetKey(key, fallback);
        else label.Text = Modules.LocalizationModule.LocalizationManager.Get(key, fallback);
    }

    /// <summary>"progress / target" with the progress held within 0 … target.</summary>
    public static string ProgressText(int progress, int target) =>
        Math.Clamp(progress, 0, Math.Max(0, target)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / "
        + target.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
