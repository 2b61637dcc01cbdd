using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornGUI.Core.Navigation;
using VornGUI.Extensions;
using VornKit.Events;

namespace Controllers.MainUI.Components.Bars;

/// <summary>
/// The energy bar: the amount held over the cap, and on the one bar flagged for it the regeneration timer, which
/// adds the points regenerated since the stored period start to the local inventory and counts down to the next.
/// The backend counts energy the same way and has the last word with every "StartGame" answer.
/// </summary>
public class EnergyBar : BaseBar
{
    public const string EnergyItemId = "4fe1bf7e-255e-4a86-8c05-a43f60324005";

    public static readonly List<EnergyBar> Instances = new();

    public bool m_ActiveEnergyTimer;
    public Label? m_EnergyTimer;

    /// <summary>Opened by a click on the bar, when the scene has an energy modal.</summary>
    public Modal? m_energyModal;

    private Routine? m_energyTimerRoutine;
    private readonly float m_timerThreshold = 12.0f;
    private readonly int m_maxEnergy = 25;

    private const int RegenerationCap = 25;
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(12);

    public override string CurrencyName => EnergyItemId;

    protected override void Register() => Add(Instances, this);

    protected override void Unregister() => Instances.Remove(this);

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        Modals.MenuModal.OpenAny(m_energyModal);
    }

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        if (!m_ActiveEnergyTimer) return;
        if (p_playerCurrency == null) ShowTimer(false);
        else StartOrStop(p_playerCurrency.Value);
    }

    public override void OnObservablePropertyChanged(ObservableEventArgs<int> pArgs)
    {
        int amount = pArgs.NewValue;
        if (m_ActiveEnergyTimer) StartOrStop(amount);
        if (m_barValueText != null) m_barValueText.Text = amount.ToFormattedNumber() + " / " + m_maxEnergy;
    }

    /// <summary>(Re)starts the regeneration routine; nothing on a bar without the timer flag.</summary>
    public void StartEnergyTimer()
    {
        if (!m_ActiveEnergyTimer) return;
        StopTimer();
        // A bar built inactive starts its timer when it is enabled.
        if (!GameObject.ActiveInHierarchy) return;
        m_energyTimerRoutine = StartRoutine(EnergyTimerRoutine());
    }

    private void StartOrStop(int pAmount)
    {
        if (pAmount < m_maxEnergy)
        {
            StartEnergyTimer();
            ShowTimer(true);
        }
        else
        {
            StopTimer();
            ShowTimer(false);
        }
    }

    private void StopTimer()
    {
        if (m_energyTimerRoutine is null) return;
        StopRoutine(m_energyTimerRoutine);
        m_energyTimerRoutine = null;
    }

    private void ShowTimer(bool pVisible)
    {
        if (m_EnergyTimer != null) m_EnergyTimer.GameObject.SetActive(pVisible);
    }

    private IEnumerator EnergyTimerRoutine()
    {
        // A routine runs at once up to its first wait, and the first start comes from the binding's first call,
        // before the bar listens to the amount: points added then would be missed by this bar's label and its next
        // period. One frame later the bar listens.
        yield return null;
        var player = GameDataManager.GameData.Player;
        long stamp = player.LastEnergyUpdateDate.Value;
        var periodStart = stamp == 0 ? Clock.UtcNow : new DateTime(stamp, DateTimeKind.Utc);
        float minutes = (float)(Clock.UtcNow - periodStart).TotalMinutes;
        float threshold = m_timerThreshold;

        if (minutes >= threshold)
        {
            if (!player.PlayerInventory.TryGetValue(EnergyItemId, out var energy) || energy is null) yield break;
            int periods = (int)MathF.Floor(minutes / threshold);
            int points = energy.Amount.Value + periods > RegenerationCap ? RegenerationCap - energy.Amount.Value : periods;
            periodStart = periodStart.AddMinutes(threshold * periods);
            player.LastEnergyUpdateDate.Value = periodStart.Ticks;
            m_energyTimerRoutine = null;
            // The change reaches this bar's handler, which starts the next period while below the cap.
            player.UpdatePlayerInventoryItem(EnergyItemId, points, PlayerInventoryUpdateType.Add);
            yield break;
        }

        var elapsed = Clock.UtcNow - periodStart;
        while (Math.Abs(elapsed.TotalMinutes) < threshold)
        {
            elapsed = Clock.UtcNow - periodStart;
            var left = TimeSpan.FromMinutes(threshold) - elapsed;
            if (left < TimeSpan.Zero) left = TimeSpan.Zero;
            if (m_EnergyTimer != null) m_EnergyTimer.Text = left.ToString(@"mm\:ss");
            yield return new WaitRealSeconds(1f);
        }

        if (m_EnergyTimer != null) m_EnergyTimer.Text = "00:00";
        player.LastEnergyUpdateDate.Value = periodStart.Add(Period).Ticks;
        m_energyTimerRoutine = null;
        player.UpdatePlayerInventoryItem(EnergyItemId, 1, PlayerInventoryUpdateType.Add);
    }
}
