using System.Globalization;
using Engine.Core;
using Engine.UI;
using Modules.LocalizationModule;

namespace Controllers.MainUI.Shop;

/// <summary>Gems for real money, with its bonus badge ("bonus: N") when the bundle names one.</summary>
public class GemPack : PurchasableItem
{
    public Label? m_BonusText;
    public GameObject? m_BonusBadge;

    protected override void Refresh()
    {
        base.Refresh();
        int bonus = Bundle?.DisplayProperties?.BonusValue ?? 0;
        m_BonusBadge?.SetActive(bonus > 0);
        if (bonus > 0)
            SetFitted(m_BonusText, LocalizationManager.Get("bonus", "bonus") + ": " + bonus.ToString(CultureInfo.InvariantCulture), BadgeFontSize, mayWrap: false);
    }
}
