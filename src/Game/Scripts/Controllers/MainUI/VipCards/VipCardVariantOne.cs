using Controllers.MainUI.Assets;
using Engine.UI;
using VornGUI.Extensions;

namespace Controllers.MainUI.VipCards;

/// <summary>A VIP card that sells a store bundle: it also shows what the bundle gives at once and its description.</summary>
public class VipCardVariantOne : VipCardItem
{
    public Label? m_RewardCountText;
    public Label? m_InfoText;
    /// <summary>The icon beside the at-once amount, found in <see cref="m_RewardItemAssets"/> by the reference's id.</summary>
    public Image? m_RewardCountIcon;
    public RewardItemAssets? m_RewardItemAssets;

    /// <summary>Writes the title, the description and the at-once amount of the bundle's reference at
    /// <paramref name="countReference"/>.</summary>
    protected void WriteBundleTexts(int countReference)
    {
        if (Bundle == null) return;
        if (m_TitleText != null) m_TitleText.Text = Localized(Bundle.Title);
        if (m_InfoText != null) m_InfoText.Text = Localized(Bundle.Description);
        var references = Bundle.GetObtainedRewardsList();
        if (countReference >= references.Length) return;
        var (id, amount) = references[countReference];
        if (m_RewardCountText != null) m_RewardCountText.Text = "+" + amount.ToFormattedNumber();
        if (m_RewardCountIcon != null && m_RewardItemAssets?.GetRewardItem(id)?.Icon is { } icon) m_RewardCountIcon.Sprite = icon;
    }
}
