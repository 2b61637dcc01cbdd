using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using PlayFab.Data;
using VornGUI;
using VornGUI.Extensions;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.Components;

/// <summary>
/// The player's total power: on every change an "up" or "down" badge opens with the signed change, the total
/// counts from the old to the new value over <see cref="m_counterDuration"/>, and the badge closes.
/// </summary>
public class TotalPower : BaseBehaviour
{
    public const string Up = "up", Down = "down";

    public SkeletonGraphic? m_AnimatedGraphic;
    public Label? m_TotalPowerText;
    public Label? m_DeltaPowerText;
    public CanvasGroup? m_CanvasGroup;
    /// <summary>The text styles of the change for a rise and for a fall.</summary>
    public string? m_UpgradeTextMaterial;
    public string? m_DowngradeTextMaterial;
    public float m_counterDuration = 1f;

    private Routine? m_animationManagerRoutine;
    private TrackEntry? m_waitedEntry;
    private TrackEntry? m_closingEntry;
    private bool m_bound;

    public TrackEntry? CurrentAnimationEntry => m_AnimatedGraphic is { IsValid: true } graphic ? graphic.AnimationState.GetCurrent(0) : null;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        GameDataManager.GameData.Player.PlayerPower.BindTo(OnChangeTotalPower);
        m_bound = true;
        if (m_AnimatedGraphic is { IsValid: true }) m_AnimatedGraphic.AnimationState.Complete += OnAnimationComplete;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_bound) GameDataManager.GameData.Player.PlayerPower.Changed -= OnChangeTotalPower;
        if (m_AnimatedGraphic is { IsValid: true }) m_AnimatedGraphic.AnimationState.Complete -= OnAnimationComplete;
    }

    public void OnChangeTotalPower(ObservableEventArgs<int> args)
    {
        // The bind shows the current total, so a menu built before the data was loaded never keeps a stale number.
        if (args.ChangeType == ObservableChangeType.Binded)
        {
            if (m_TotalPowerText != null) m_TotalPowerText.Text = args.NewValue.ToFormattedNumber();
            return;
        }
        if (args.ChangeType != ObservableChangeType.ValueChanged || args.NewValue == args.OldValue) return;
        m_animationManagerRoutine?.Stop();
        m_animationManagerRoutine = null;
        m_shownTotal = args.NewValue;
        // A draw or an upgrade made on another screen changes the total while the home screen is off: no count can
        // run there, so the total is written as it now stands.
        if (!IsActiveAndEnabled)
        {
            if (m_TotalPowerText != null) m_TotalPowerText.Text = args.NewValue.ToFormattedNumber();
            return;
        }
        m_animationManagerRoutine = StartRoutine(AnimationManager(args.NewValue, args.NewValue - args.OldValue));
    }

    private int m_shownTotal;

    /// <summary>A count cut short by the screen going off ends on the total, with the change's badge closed.</summary>
    protected override void DisabledCallback()
    {
        base.DisabledCallback();
        if (m_animationManagerRoutine == null) return;
        m_animationManagerRoutine = null;
        m_waitedEntry = null;
        m_closingEntry = null;
        if (m_TotalPowerText != null) m_TotalPowerText.Text = m_shownTotal.ToFormattedNumber();
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 0f;
    }

    /// <summary>The change as shown: the number for a rise, "-" joined to it for a fall.</summary>
    public static string DeltaText(int delta) => delta > 0 ? delta.ToFormattedNumber() : "-" + (-delta).ToFormattedNumber();

    /// <summary>The total shown at <paramref name="t"/> of the count, rounded half to even.</summary>
    public static int CountValue(int start, int end, float t) => (int)Math.Round(start + (end - start) * (double)Math.Clamp(t, 0f, 1f), MidpointRounding.ToEven);

    private IEnumerator AnimationManager(int pNewTotalPower, int pDelta)
    {
        bool up = pDelta > 0;
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 0f;
        m_waitedEntry = null;
        if (m_AnimatedGraphic is { IsValid: true } graphic)
        {
            graphic.Skeleton.SetSkin(up ? Up : Down);
            m_waitedEntry = graphic.AnimationState.SetAnimation(0, up ? "upgrade" : "downgrade", false);
        }
        if (m_DeltaPowerText != null)
        {
            m_DeltaPowerText.StyleName = up ? m_UpgradeTextMaterial : m_DowngradeTextMaterial;
            m_DeltaPowerText.Text = DeltaText(pDelta);
        }
        int start = pNewTotalPower - pDelta;
        float elapsed = 0f;
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 1f;
        while (elapsed < m_counterDuration)
        {
            elapsed += Time.DeltaTime;
            if (m_TotalPowerText != null) m_TotalPowerText.Text = CountValue(start, pNewTotalPower, elapsed / m_counterDuration).ToFormattedNumber();
            yield return null;
        }
        if (m_TotalPowerText != null) m_TotalPowerText.Text = pNewTotalPower.ToFormattedNumber();
        // A clip that completes on its own; without a skeleton there is nothing to wait for.
        while (m_waitedEntry != null) yield return null;
        if (m_AnimatedGraphic is { IsValid: true } closing)
            m_closingEntry = closing.AnimationState.SetAnimation(0, up ? "upgrade-closing" : "downgrade-closing", false);
        else if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 0f;
    }

    private void OnAnimationComplete(TrackEntry entry)
    {
        if (ReferenceEquals(entry, m_waitedEntry)) m_waitedEntry = null;
        else if (ReferenceEquals(entry, m_closingEntry))
        {
            m_closingEntry = null;
            if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 0f;
        }
    }
}
