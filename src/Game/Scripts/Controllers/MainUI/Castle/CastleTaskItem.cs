using Controllers.MainUI.Effects;
using Controllers.VornUI.Others.Magnet;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Modules.AudioModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using VornGUI.Core.Components;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.Castle;

/// <summary>
/// One castle upgrade in the castle screen's list: locked (the next one with its own lock), or completed. When its
/// upgrade has just been bought the list scrolls to it, the lock pops into the completed mark, the next row
/// becomes the next upgrade, and experience flies to the level bar, which then fills.
/// </summary>
public class CastleTaskItem : Components.GeneralPressable
{
    public const int ExpParticles = 30;

    public Image? m_background;
    public Image? m_lock;
    public Label? m_expText;
    public Label? m_taskName;
    public Sprite? m_activeBackgroundSprite;
    public Sprite? m_disableBackgroundSprite;
    public Sprite? m_disableLockIcon;
    public Sprite? m_lockIcon;
    public Sprite? m_completedIcon;

    public CastleUpgrade? m_castleUpgradeData;
    public RectTransform? m_scrollItem;
    public ScrollArea? m_scrollArea;
    public CastleTaskItem? m_nextSibling;

    private bool m_bound;

    public int Level => m_castleUpgradeData?.Level ?? 0;

    public void Init(CastleUpgrade upgrade, RectTransform? scrollItem, ScrollArea? scrollArea, CastleTaskItem? nextSibling)
    {
        m_castleUpgradeData = upgrade;
        m_scrollItem = scrollItem;
        m_scrollArea = scrollArea;
        m_nextSibling = nextSibling;
        if (m_bound) return;
        m_bound = true;
        GameDataManager.GameData.Player.CastleProgress.BindTo(OnProgress);
    }

    protected override void DestroyedCallback()
    {
        if (m_bound) GameDataManager.GameData.Player.CastleProgress.Changed -= OnProgress;
        base.DestroyedCallback();
    }

    /// <summary>The row's name: the first effect's name and its signed value, e.g. "Castle Health +%5".</summary>
    public static string NameOf(CastleUpgrade? upgrade)
    {
        var effect = upgrade?.Effects is { Count: > 0 } effects ? effects[0] : null;
        double value = effect?.Values is { Count: > 0 } values ? values[0] : 0d;
        return EffectText.Name(effect?.LocalizationReferences) + " " + EffectText.Value(value, effect?.Type, truncate: false);
    }

    private void OnProgress(ObservableEventArgs<int> args)
    {
        int progress = args.NewValue;
        if (args.ChangeType == ObservableChangeType.Binded)
        {
            ShowState(progress);
            if (m_taskName != null) m_taskName.Text = NameOf(m_castleUpgradeData);
            if (m_expText != null) m_expText.Text = "+" + CastleProgressRules.ExpOf(m_castleUpgradeData).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        if (progress != Level) return;
        if (m_scrollArea != null && m_scrollItem != null && m_scrollArea.GameObject.ActiveInHierarchy)
            m_scrollArea.ScrollTo(m_scrollItem, onComplete: Complete);
        else
            Complete();
    }

    /// <summary>Lock and background for progress p: completed once bought, the next upgrade's lock, or locked.</summary>
    public void ShowState(int progress)
    {
        if (progress < Level)
        {
            SetLook(Level == progress + 1 ? m_lockIcon : m_disableLockIcon, m_disableBackgroundSprite);
        }
        else
        {
            SetLook(m_completedIcon, m_activeBackgroundSprite);
        }
    }

    private void SetLook(Sprite? lockPicture, Sprite? background)
    {
        if (m_lock != null) m_lock.Sprite = lockPicture;
        if (m_background != null) m_background.Sprite = background;
    }

    private void Complete()
    {
        if (IsDestroyed) return;
        if (m_lock != null)
            m_lock.RectTransform.ScaleTo(1.2f, 0.1f).OnComplete(() =>
            {
                SetLook(m_completedIcon, m_activeBackgroundSprite);
                m_lock.RectTransform.ScaleTo(1f, 0.1f);
            });
        else
            SetLook(m_completedIcon, m_activeBackgroundSprite);
        m_nextSibling?.SetLook(m_nextSibling.m_lockIcon, m_nextSibling.m_disableBackgroundSprite);
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUICastleUnlock, SoundEffectOption.Default);
        FlyExperience();
    }

    /// <summary>Experience particles fly to the bar and the first to arrive starts its fill. Without a particle
    /// controller in the scene the fill starts at once, so the chain always reaches its end.</summary>
    private void FlyExperience()
    {
        if (MagnetController.Instance is null || !MagnetController.MagnetNests.ContainsKey(MagnetName.Exp) || m_expText == null)
        {
            CastleLevelProgressBar.UpdateProgress();
            return;
        }
        bool started = false;
        MagnetController.CreateMagnet(MagnetName.Exp, m_expText.RectTransform.Position, true, ExpParticles, null, () =>
        {
            if (started) return;
            started = true;
            CastleLevelProgressBar.UpdateProgress();
        });
    }
}
