using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Modules.AudioModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using VornGUI.Core.Components;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Modals;

/// <summary>
/// Shows what the player has just obtained, in rows of three, largest amount first, and adds each reward to the
/// local copy of the inventory (the backend granted them already; nothing is reloaded). The body pops in with a
/// turning light ray behind it and the rewards are revealed one by one. A caller may tint the modal and leave an
/// action for its closing; both hold for one showing.
/// </summary>
public class ObtainedRewardsModalManager : Modal
{
    private const int RowSize = 3;
    private const float RevealDuration = 0.5f;

    private static ObtainedRewardsModalManager? s_instance;

    public RectTransform? m_AnimatedContainer;
    public RectTransform? m_AnimatedShimmer;
    public ScrollArea? m_ScrollArea;
    public ObtainedRewardModalHorizontalRewardsContainer? m_HorizontalRewardsContainer;
    public Image? m_HeaderImage;
    public GameObject? m_CornerShadows;
    public Image? m_BackgroundImage;

    public Color DefaultHeaderImageColor = new(1f, 0f, 0.8980392f, 1f);
    public Color DefaultBackgroundImageColor = new(0f, 0f, 0f, 0.92941177f);

    /// <summary>Runs once when the modal next closes, then is cleared.</summary>
    public Action? OnCloseAction;

    private int m_childCount = 1;
    private Sequence? m_shineAnimation;
    private readonly List<CanvasGroup> m_rewardItemChilds = new();
    private string? m_animationId;

    /// <summary>The modal of the running program, or none (also none once its scene has gone).</summary>
    public static ObtainedRewardsModalManager? Instance => SceneSingleton.Live(s_instance);

    public Color HeaderImageColor
    {
        get => m_HeaderImage != null ? m_HeaderImage.Color : DefaultHeaderImageColor;
        set { if (m_HeaderImage != null) m_HeaderImage.Color = value; }
    }

    public Color BackgroundImageColor
    {
        get => m_BackgroundImage != null ? m_BackgroundImage.Color : DefaultBackgroundImageColor;
        set { if (m_BackgroundImage != null) m_BackgroundImage.Color = value; }
    }

    public bool CornerShadowsEnabled
    {
        get => m_CornerShadows != null && m_CornerShadows.ActiveSelf;
        set { if (m_CornerShadows != null) m_CornerShadows.SetActive(value); }
    }

    public bool AnimatedShimmerEnabled
    {
        get => m_AnimatedShimmer != null && m_AnimatedShimmer.GameObject.ActiveSelf;
        set { if (m_AnimatedShimmer != null) m_AnimatedShimmer.GameObject.SetActive(value); }
    }

    /// <summary>The tag of the reveal tweens of the current showing, once taken.</summary>
    public string? AnimationId => m_animationId;

    public Sequence? ShineAnimation => m_shineAnimation;

    /// <summary>The rows of the last showing, in order.</summary>
    public IReadOnlyList<ObtainedRewardModalHorizontalRewardsContainer> Rows => m_rows;

    private readonly List<ObtainedRewardModalHorizontalRewardsContainer> m_rows = new();

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        s_instance = this;
        OnVisible += OnModalVisible;
        BuildShineAnimation();
        ResetCustomizations();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        OnVisible -= OnModalVisible;
        m_shineAnimation.Kill();
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    // ---- showing ----

    /// <summary>Shows rewards named by friendly id; the list itself is left sorted by amount, largest first.</summary>
    public void ShowModal(List<Reward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ClearRows();
        rewards.Sort(static (a, b) => b.Amount.CompareTo(a.Amount));
        var player = GameDataManager.GameData.Player;
        foreach (var reward in rewards) player.UpdatePlayerInventoryItem(reward.FriendlyId ?? string.Empty, reward.Amount, PlayerInventoryUpdateType.Add);
        LayOut(rewards, static (row, part) => row.HandleRewardItems(part));
        ShowModal(true);
    }

    /// <summary>Shows (item id, amount) pairs; the caller's array stays as it was.</summary>
    public void ShowModal((string Id, int Amount)[] rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ShowPairs(new List<(string Id, int Amount)>(rewards));
    }

    /// <summary>Shows (item id, amount) pairs; the caller's list stays as it was.</summary>
    public void ShowModal(List<(string Id, int Amount)> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ShowPairs(new List<(string Id, int Amount)>(rewards));
    }

    private void ShowPairs(List<(string Id, int Amount)> rewards)
    {
        ClearRows();
        rewards.Sort(static (a, b) => b.Amount.CompareTo(a.Amount));
        var player = GameDataManager.GameData.Player;
        foreach (var (id, amount) in rewards) player.UpdatePlayerInventoryItem(id, amount, PlayerInventoryUpdateType.Add);
        LayOut(rewards, static (row, part) => row.HandleRewardItems(part));
        ShowModal(true);
    }

    private void ClearRows()
    {
        m_rows.Clear();
        var content = m_ScrollArea?.ScrollAreaContent;
        if (content == null) return;
        foreach (var child in content.GetChildren())
        {
            if (child == null) continue;
            // Hidden at once so this showing's layout does not count it; it is gone at the end of the frame.
            child.GameObject.SetActive(false);
            Destroy(child.GameObject);
        }
    }

    /// <summary>Rows of three in the given order; the counter ends as the number of rewards in the final row.</summary>
    private void LayOut<T>(List<T> rewards, Action<ObtainedRewardModalHorizontalRewardsContainer, List<T>> fill)
    {
        m_childCount = 1;
        var content = m_ScrollArea?.ScrollAreaContent;
        if (content == null || m_HorizontalRewardsContainer == null || rewards.Count == 0) return;
        ObtainedRewardModalHorizontalRewardsContainer? row = null;
        var part = new List<T>(RowSize);
        for (int i = 0; i < rewards.Count; i++)
        {
            if (row == null)
            {
                row = content.InstertChild(m_HorizontalRewardsContainer.GameObject).GetComponent<ObtainedRewardModalHorizontalRewardsContainer>();
                row!.GameObject.SetActive(true);
                m_rows.Add(row);
                part.Clear();
                m_childCount = 0;
            }

            part.Add(rewards[i]);
            m_childCount++;
            if (part.Count == RowSize || i == rewards.Count - 1)
            {
                fill(row, part);
                if (i < rewards.Count - 1) row = null;
            }
        }
    }

    // ---- visibility ----

    private void OnModalVisible(object modal, bool visible)
    {
        if (visible)
        {
            StartRoutine(BecameVisible());
            return;
        }

        StopAllRoutines();
        m_shineAnimation.Pause();
        if (m_AnimatedContainer != null) m_AnimatedContainer.LocalScale = Vector3.Zero;
        if (m_AnimatedShimmer != null)
        {
            m_AnimatedShimmer.LocalScale = Vector3.Zero;
            m_AnimatedShimmer.LocalRotation = Quaternion.Identity;
        }

        if (m_animationId != null) Tween.Kill(m_animationId);
        var close = OnCloseAction;
        OnCloseAction = null;
        close?.Invoke();
        ResetCustomizations();
    }

    private IEnumerator BecameVisible()
    {
        yield return null;
        if (m_ScrollArea != null) m_ScrollArea.CalculateContentSizeAndSortChildren();
        yield return null;
        m_shineAnimation.Restart();
    }

    private void ResetCustomizations()
    {
        HeaderImageColor = DefaultHeaderImageColor;
        BackgroundImageColor = DefaultBackgroundImageColor;
        AnimatedShimmerEnabled = true;
        CornerShadowsEnabled = true;
    }

    private void BuildShineAnimation()
    {
        var sequence = Sequence.Create();
        if (m_AnimatedContainer != null)
        {
            m_AnimatedContainer.LocalScale = Vector3.Zero;
            sequence.Append(m_AnimatedContainer.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack));
        }

        sequence.InsertCallback(0.2f, StartReveal);
        if (m_AnimatedShimmer != null)
        {
            m_AnimatedShimmer.LocalScale = Vector3.Zero;
            sequence.Insert(0f, m_AnimatedShimmer.ScaleTo(2f, 0.2f).SetEase(Ease.OutBack));
            sequence.Insert(0f, m_AnimatedShimmer.RotateZTo(360f, 20f, RotationMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
            sequence.Insert(0.2f, m_AnimatedShimmer.ScaleTo(3f, 5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
        }

        m_shineAnimation = sequence.SetAutoKill(false).Pause();
    }

    // ---- reveal ----

    private void StartReveal() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        m_rewardItemChilds.Clear();
        var content = m_ScrollArea?.ScrollAreaContent;
        if (content == null) yield break;
        m_rewardItemChilds.AddRange(content.GetComponentsInChildren<CanvasGroup>(includeInactive: true));
        if (m_rewardItemChilds.Count == 0) yield break;

        float pause = RevealDuration / m_rewardItemChilds.Count;
        m_animationId = new Guid().ToString();
        for (int i = 0; i < m_rewardItemChilds.Count; i++)
        {
            var group = m_rewardItemChilds[i];
            if (group == null) continue;
            if (i < m_childCount && AudioModule.Instance != null)
                AudioModule.Instance.PlayEffect(SoundEffectName.MainUIObtainRewardRevealItem, SoundEffectOption.Default);
            group.Fade(1f, RevealDuration).SetId(m_animationId);
            group.Transform.ScaleTo(1f, RevealDuration).SetEase(Ease.OutBack).SetId(m_animationId);
            yield return new WaitSeconds(pause);
        }
    }
}
