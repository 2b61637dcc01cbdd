using Engine.UI;
using PlayFab.Data;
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
        Unregister();
    }

    public void GetAndBindToPlayerCurrency(string pCurrencyKey)
    {
        if (!GameDataManager.GameData.Player.PlayerInventory.TryGetValue(pCurrencyKey, out var entry) || entry is null) return;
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
