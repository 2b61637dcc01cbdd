using Controllers.MainUI.Assets;
using Engine.Core;
using Engine.UI;
using VornGUI.Extensions;

namespace Controllers.MainUI.Components;

/// <summary>
/// Shows one reward: its icon, found in the reward icon table by catalog id or friendly id, its amount, and
/// optional lock and completed looks. A reward the table does not know removes its widget: callers keep only the
/// widgets whose <see cref="SetData(string, long)"/> answered true.
/// </summary>
public class RewardItem : GeneralPressable
{
    public Image? m_Background;
    public Image? m_Icon;
    public Label? m_Text;
    public Image? m_LockIcon;
    public Image? m_CompletedIcon;
    public RewardItemAssets? m_RewardItemAssets;
    public Color CompletedColor = new(0.3584906f, 0.3584906f, 0.3584906f, 1f);

    private RewardItemAssetItemModel? m_rewardItemData;
    private bool m_removed;

    public Image? Background => m_Background;
    public Image? Icon => m_Icon;
    public Label? Text => m_Text;
    public Image? LockIcon => m_LockIcon;
    public Image? CompletedIcon => m_CompletedIcon;
    public RewardItemAssets? RewardItemAssets => m_RewardItemAssets;

    /// <summary>The icon entry of the reward shown, or none.</summary>
    public RewardItemAssetItemModel? RewardItemData => m_rewardItemData;

    /// <summary>True once the widget removed itself for a reward without an icon.</summary>
    public bool IsRemoved => m_removed;

    /// <returns>True when the reward has an icon; false when the widget removed itself.</returns>
    public bool SetData(string pId, long pAmount)
    {
        if (!Find(pId)) return false;
        if (m_Text != null) m_Text.Text = pAmount.ToFormattedNumber();
        return true;
    }

    /// <summary>The same with a ready text in place of the amount ("x2", a duration).</summary>
    public void SetData(string pId, string pAmount)
    {
        if (!Find(pId)) return;
        if (m_Text != null) m_Text.Text = pAmount ?? string.Empty;
    }

    public void LockIconHandler(bool pIsActive)
    {
        if (m_removed || m_LockIcon == null) return;
        if (m_LockIcon.GameObject.ActiveSelf != pIsActive) m_LockIcon.GameObject.SetActive(pIsActive);
    }

    public void LockAndDisableHandler(bool pIsActive)
    {
        if (m_removed || m_LockIcon == null) return;
        if (m_LockIcon.GameObject.ActiveSelf == pIsActive) return;
        m_LockIcon.GameObject.SetActive(pIsActive);
        Colour(pIsActive ? CompletedColor : Color.White);
    }

    public void SetAsCompleted(bool pIsCompleted)
    {
        if (m_removed) return;
        Colour(pIsCompleted ? CompletedColor : Color.White);
        if (m_CompletedIcon != null) m_CompletedIcon.GameObject.SetActive(pIsCompleted);
    }

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    private bool Find(string pId)
    {
        if (m_removed) return false;
        m_rewardItemData = m_RewardItemAssets?.GetRewardItem(pId);
        if (m_rewardItemData is null)
        {
            // Removed, and inert from now on: screens that keep a reference to a fixed widget may still call it.
            m_removed = true;
            Destroy(GameObject);
            return false;
        }

        if (m_Icon != null)
        {
            m_Icon.Sprite = m_rewardItemData.Icon;
            m_Icon.Type = ImageType.Simple;
            m_Icon.PreserveAspect = true;
        }

        return true;
    }

    private void Colour(Color color)
    {
        if (m_Background != null) m_Background.Color = color;
        if (m_Icon != null) m_Icon.Color = color;
        if (m_Text != null) m_Text.Color = color;
    }
}
