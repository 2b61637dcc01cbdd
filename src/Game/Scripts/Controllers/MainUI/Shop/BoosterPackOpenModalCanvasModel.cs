using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Modules.LocalizationModule;

namespace Controllers.MainUI.Shop;

/// <summary>The texts and the copies bar of the opening show, coloured by the card's rarity (common silver, rare
/// green, epic purple, legendary gold).</summary>
public class BoosterPackOpenModalCanvasModel : Component
{
    public GameObject? m_PackGroup;
    public GameObject? m_CardGroup;
    public Image? m_CardImage;
    public Image? m_CardFrame;
    public Label? m_NameText;
    public Label? m_CollectionText;
    public Label? m_LevelText;
    public Label? m_SliderValueText;
    public Label? m_CardCountText;
    public Label? m_RemainingText;
    public Label? m_ClickAnywhereText;
    public RectTransform? m_SliderFill;
    public float m_SliderWidth = 600f;
    public Func<string, Sprite?>? m_CardSprites;

    private int m_shownValue = -1;
    private int m_shownRequired = -1;

    public static Color RarityColor(string rarity) => rarity switch
    {
        "rare" => new Color(0.36f, 0.8f, 0.35f, 1f),
        "epic" => new Color(0.68f, 0.4f, 0.95f, 1f),
        "legendary" => new Color(1f, 0.78f, 0.22f, 1f),
        _ => new Color(0.78f, 0.8f, 0.86f, 1f),
    };

    public void ShowPack(bool pack)
    {
        m_PackGroup?.SetActive(pack);
        m_CardGroup?.SetActive(!pack);
    }

    public void ShowCard(BoosterPackOpenModalManager.RevealedCard card, int remaining)
    {
        m_shownValue = -1;
        var color = RarityColor(card.Rarity);
        if (m_CardFrame != null) m_CardFrame.Color = color;
        if (m_CardImage != null) m_CardImage.Sprite = m_CardSprites?.Invoke(card.CardId);
        if (m_NameText != null) m_NameText.Text = card.Name;
        if (m_CollectionText != null)
        {
            m_CollectionText.Text = LocalizationManager.Get(card.Rarity, CultureInfo.InvariantCulture.TextInfo.ToTitleCase(card.Rarity));
            m_CollectionText.Color = color;
        }
        if (m_LevelText != null) m_LevelText.Text = LocalizationManager.Get("level", "Level") + " " + card.Level.ToString(CultureInfo.InvariantCulture);
        if (m_CardCountText != null) m_CardCountText.Text = "X " + card.Obtained.ToString(CultureInfo.InvariantCulture);
        if (m_RemainingText != null) m_RemainingText.Text = remaining.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The bar: value of required copies ("max" when no level follows). Texts change only with the value.</summary>
    public void SetSlider(int value, int required)
    {
        if (value == m_shownValue && required == m_shownRequired) return;
        m_shownValue = value;
        m_shownRequired = required;
        float fill = required > 0 ? Math.Clamp(value / (float)required, 0f, 1f) : 1f;
        if (m_SliderFill != null) m_SliderFill.SizeDelta = new Vector2(m_SliderWidth * fill, m_SliderFill.SizeDelta.Y);
        if (m_SliderValueText != null)
            m_SliderValueText.Text = value.ToString(CultureInfo.InvariantCulture) + " / "
                                     + (required > 0 ? required.ToString(CultureInfo.InvariantCulture) : LocalizationManager.Get("max", "Max"));
    }
}
