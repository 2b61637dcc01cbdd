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

    /// <summary>Greys the claim button while the row cannot be claimed.</summary>
    public VisualStateController? m_ButtonGreying;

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

    /// <summary>Disables the claim button and greys it, or brings both back. Greyed before the tint and restored
    /// before it is lifted, so the look the greying keeps is the button's own.</summary>
    protected void SetClaimDisabled(bool disabled)
    {
        if (disabled) m_ButtonGreying?.SetDesaturated(true);
        m_Button?.SetAsDisable(disabled);
        if (!disabled) m_ButtonGreying?.SetDesaturated(false);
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

    /// <summary>Ends a text key whose text is the form for a count of one ("Win {0} battle").</summary>
    public const string SingularSuffix = "_one";

    /// <summary>A goal's text for its target, "{0}" replaced by the target: for a target of one the key's singular
    /// form when the texts have one, else the key's own text (or the goal's neutral text).</summary>
    public static string GoalText(PlayFab.Data.DataModels.Catalog.LocalizationReferenceProperty? description, int target)
    {
        var count = target.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (target == 1 && !string.IsNullOrEmpty(description?.Alias)
            && Modules.LocalizationModule.LocalizationManager.Get(description.Alias + SingularSuffix, out var singular, ""))
            return singular.Replace("{0}", count);
        return Modules.LocalizationModule.LocalizationManager.Get(description, "").Replace("{0}", count);
    }

    /// <summary>"progress / target" with the progress held within 0 … target.</summary>
    public static string ProgressText(int progress, int target) =>
        Math.Clamp(progress, 0, Math.Max(0, target)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / "
        + target.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
