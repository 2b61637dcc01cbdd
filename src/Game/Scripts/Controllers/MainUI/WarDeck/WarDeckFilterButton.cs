/*
 * Keeps the chosen sort order of the card grid and shows its localized name, moving to the next
 * order on each click and wrapping round after the last.
 */
using Controllers.MainUI.Components;
using Engine.UI;
using Modules.LocalizationModule;

namespace Controllers.MainUI.WarDeck;

/// <summary>Steps the grid's order through by level, by rarity and by upgradeable; the grid re-sorts on each click.</summary>
public class WarDeckFilterButton : NonFramedButton
{
    /// <summary>
    /// Both arrays are indexed by the enum's number, so their order and length must match
    /// WarDeckFilterButtonType up to Count.
    /// </summary>
    private static readonly string[] m_localizationKeys = { "by_level", "by_rarity", "by_upgradeable" };
    private static readonly string[] s_fallbacks = { "By Level", "By Rarity", "Upgradeable" };

    public WarDeckFilterButtonType CurrentFilter { get; private set; } = WarDeckFilterButtonType.ByUpgradeable;

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        ShowLabel();
    }

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        // Count serves as the modulus, so it must stay the enum's last value.
        CurrentFilter = (WarDeckFilterButtonType)(((int)CurrentFilter + 1) % (int)WarDeckFilterButtonType.Count);
        ShowLabel();
    }

    private void ShowLabel()
    {
        int index = (int)CurrentFilter;
        if (m_ButtonText != null) m_ButtonText.Text = LocalizationManager.Get(m_localizationKeys[index], s_fallbacks[index]);
    }
}
