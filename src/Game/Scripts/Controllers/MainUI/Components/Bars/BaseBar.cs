using Engine.UI;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornGUI.Extensions;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.Components.Bars;

/// <summary>
/// A header bar showing one currency of the player: bound to the inventory entry's observable amount, so every
/// change of the local player data shows at once. A currency the player lacks at creation leaves the label as built.
/// </summary>
public abstract class BaseBar : GeneralPressable
{
    public Label? m_barValueText;

    protected ObservableProperty<int>? p_playerCurrency;

    public virtual string CurrencyName => "empty";

    private string? m_currencyKey;
    private bool m_boundToInventory;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        GetAndBindToPlayerCurrency(CurrencyName);
        Register();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (p_playerCurrency != null) p_playerCurrency.Changed -= OnObservablePropertyChanged;
        if (m_boundToInventory) GameDataManager.GameData.Player.PlayerInventory.Changed -= OnInventoryChanged;
        Unregister();
    }

    /// <summary>Binds the bar to the currency's amount. The bar listens to the inventory by the currency's key, so
    /// a currency first granted during the visit (bricks, or energy on a new account) shows from then on.</summary>
    public void GetAndBindToPlayerCurrency(string pCurrencyKey)
    {
        m_currencyKey = pCurrencyKey;
        if (m_boundToInventory) GameDataManager.GameData.Player.PlayerInventory.Changed -= OnInventoryChanged;
        m_boundToInventory = true;
        GameDataManager.GameData.Player.PlayerInventory.BindTo(OnInventoryChanged, pCurrencyKey);
    }

    private void OnInventoryChanged(ObservableDictionaryEventArgs<string, PlayerInventoryItem> pArgs)
    {
        if (pArgs.Key != m_currencyKey || pArgs.NewValue is not { } entry || ReferenceEquals(entry.Amount, p_playerCurrency)) return;
        if (p_playerCurrency != null) p_playerCurrency.Changed -= OnObservablePropertyChanged;
        p_playerCurrency = entry.Amount;
        p_playerCurrency.BindTo(OnObservablePropertyChanged);
    }

    public virtual void OnObservablePropertyChanged(ObservableEventArgs<int> pArgs)
    {
        if (m_barValueText != null) m_barValueText.Text = pArgs.NewValue.ToFormattedNumber();
    }

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(ContentRectTransform);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(ContentRectTransform);

    /// <summary>Adds the bar to its class's list of live bars.</summary>
    protected abstract void Register();

    protected abstract void Unregister();

    protected static void Add<T>(List<T> pInstances, T pBar)
    {
        if (!pInstances.Contains(pBar)) pInstances.Add(pBar);
    }
}
