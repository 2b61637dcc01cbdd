using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Modules.AudioModule;
using PlayFab.Data;
using VornGUI;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.Castle;

/// <summary>
/// The castle's level and the experience within it. The first showing writes the numbers; after an upgrade the
/// bar fills over 0.6 s (to half a level, or to the full level with a pop of the level badge on a level-up) and
/// then gives the menu's input back.
/// </summary>
public class CastleLevelProgressBar : BaseBehaviour
{
    public const float FillSeconds = 0.6f;

    public static CastleLevelProgressBar? Instance { get; private set; }

    public Slider? m_Slider;
    public Label? m_LevelText;
    public Label? m_ProgressText;
    public RectTransform? m_Badge;

    private readonly CastleLevelState m_state = new();
    private Routine? m_fill;
    private bool m_bound;

    public CastleLevelState State => m_state;

    /// <summary>True while the fill runs.</summary>
    public bool IsFilling => m_fill is { IsDone: false };

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (Instance != null && !ReferenceEquals(Instance, this) && !Instance.IsDestroyed)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        GameDataManager.GameData.Player.CastleProgress.Changed -= OnProgress;
        base.DestroyedCallback();
    }

    /// <summary>Binds to the castle progress; run by the menu's start once the game data is loaded.</summary>
    public void Init()
    {
        if (m_bound) return;
        m_bound = true;
        GameDataManager.GameData.Player.CastleProgress.BindTo(OnProgress);
    }

    /// <summary>Starts the fill for the latest upgrade; nothing without a bar.</summary>
    public static void UpdateProgress()
    {
        var bar = Instance;
        if (bar is null || bar.IsDestroyed) return;
        if (bar.m_fill is { IsDone: false }) bar.StopRoutine(bar.m_fill);
        if (!bar.GameObject.ActiveInHierarchy)
        {
            // A bar that is not shown cannot run its fill: show where it would end and give the input back.
            if (bar.m_state.LevelUp || bar.m_state.AtMaximum) bar.ShowSettled();
            else bar.ShowHalfway(bar.m_state.MaxExp);
            CastleUpgradeInputLock.Release();
            return;
        }
        bar.m_fill = bar.StartRoutine(bar.Fill());
    }

    private void OnProgress(ObservableEventArgs<int> args)
    {
        var titleData = GameDataManager.GameData.Catalog.TitleData;
        m_state.Recompute(args.NewValue, titleData?.CastleUpgrades, titleData?.CastleLevelStages);
        if (args.ChangeType != ObservableChangeType.Binded) return;
        if (m_LevelText != null) m_LevelText.Text = m_state.CastleLevel;
        if (m_ProgressText != null) m_ProgressText.Text = m_state.ProgressText();
        m_Slider?.SetValueWithoutNotify(m_state.BarValue());
    }

    private IEnumerator Fill()
    {
        bool full = m_state.LevelUp || m_state.AtMaximum;
        int target = full ? m_state.PrevMaxExp : m_state.MaxExp;
        float from = full ? m_Slider?.Value ?? 0f : 0f;
        float to = full ? 1f : 0.5f;
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUICastleProgress, SoundEffectOption.Default);
        float elapsed = 0f;
        while (elapsed < FillSeconds)
        {
            float value = from + (to - from) * (elapsed / FillSeconds);
            m_Slider?.SetValueWithoutNotify(value);
            SetProgress((int)MathF.Ceiling(value * target), target);
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        if (full)
        {
            AudioModule.Instance?.PlayEffect(SoundEffectName.MainUICastleUpgrade, SoundEffectOption.Default);
            m_Slider?.SetValueWithoutNotify(1f);
            SetProgress(target, target);
            if (m_Badge != null) m_Badge.ScaleTo(1.2f, 0.1f).OnComplete(PopBack);
            else ShowSettled();
        }
        else ShowHalfway(target);
        CastleUpgradeInputLock.Release();
    }

    private void PopBack()
    {
        if (m_LevelText != null) m_LevelText.Text = m_state.CastleLevel;
        m_Badge?.ScaleTo(1f, 0.1f).OnComplete(ShowSettled);
    }

    /// <summary>The bar after a level-up or at the end: empty at the new level's start, or full with "Max".</summary>
    private void ShowSettled()
    {
        if (m_LevelText != null) m_LevelText.Text = m_state.CastleLevel;
        m_Slider?.SetValueWithoutNotify(m_state.AtMaximum ? 1f : 0f);
        if (m_ProgressText != null)
            m_ProgressText.Text = m_state.AtMaximum ? "Max" : string.Format(CultureInfo.InvariantCulture, "0 / {0}", m_state.MaxExp);
    }

    private void ShowHalfway(int target)
    {
        m_Slider?.SetValueWithoutNotify(0.5f);
        SetProgress((int)MathF.Ceiling(target * 0.5f), target);
    }

    private void SetProgress(int current, int target)
    {
        if (m_ProgressText != null) m_ProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", current, target);
    }
}
