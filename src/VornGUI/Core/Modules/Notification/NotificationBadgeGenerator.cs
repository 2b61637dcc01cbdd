using System.Collections;
using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Modules.Notification;

/// <summary>
/// Shows one badge under its object and, through the cull state of its (transparent) graphic, tells whether the
/// element it sits on is on screen. Put it on a dedicated child: showing a badge destroys every child of its object.
/// </summary>
public sealed class NotificationBadgeGenerator : BaseBehaviour
{
    private const float DestroyDelay = 0.1f;

    public Graphic? m_MaskableGraphic;
    private GameObject? m_lastObject;
    private bool m_IsCulled;
    private bool m_subscribed;

    public event Action<bool>? OnVisible;

    public bool IsCulled => m_IsCulled;

    public bool IsVisible { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_MaskableGraphic == null) m_MaskableGraphic = GetComponent<Graphic>();
        if (m_MaskableGraphic != null && !m_subscribed)
        {
            m_MaskableGraphic.CullStateChanged += OnCullStateChanged;
            m_subscribed = true;
        }
    }

    /// <summary>When screens are built: the sensing graphic is made invisible and lets touches through.</summary>
    protected override void ValidateCallback()
    {
        base.ValidateCallback();
        if (m_MaskableGraphic == null) m_MaskableGraphic = GetComponent<Graphic>();
        if (m_MaskableGraphic == null) return;
        m_MaskableGraphic.Color = new Color(1f, 1f, 1f, 0f);
        m_MaskableGraphic.RaycastTarget = false;
    }

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        if (m_MaskableGraphic != null) StartRoutine(ReportAfterAFrame());
    }

    private IEnumerator ReportAfterAFrame()
    {
        yield return null;
        if (m_MaskableGraphic == null) yield break;
        m_MaskableGraphic.RecalculateClipping();
        if (!m_MaskableGraphic.IsCulled) OnCullStateChanged(false);
    }

    protected override void DisabledCallback()
    {
        base.DisabledCallback();
        if (IsVisible) OnCullStateChanged(true);
        m_IsCulled = false;
        IsVisible = false;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_MaskableGraphic != null && m_subscribed) m_MaskableGraphic.CullStateChanged -= OnCullStateChanged;
        m_subscribed = false;
    }

    private void OnCullStateChanged(bool culled)
    {
        if (GameObject.ActiveInHierarchy)
        {
            m_IsCulled = culled;
            IsVisible = !culled;
            Raise(IsVisible);
            return;
        }
        if (culled != m_IsCulled || !IsVisible) Raise(false);
        m_IsCulled = false;
        IsVisible = false;
    }

    private void Raise(bool visible)
    {
        try { OnVisible?.Invoke(visible); }
        catch (Exception ex) { Log.Exception(ex, Name); }
    }

    /// <summary>Shows a badge template; asking again for the one shown changes nothing.</summary>
    public void CreateBadge(GameObject? template)
    {
        if (template == null || ReferenceEquals(template, m_lastObject)) return;
        DestroyChildren();
        var badge = Instantiate(template, GameObject);
        badge.SetActive(true);
        m_lastObject = template;
    }

    public void DestroyBadge()
    {
        m_lastObject = null;
        DestroyChildren();
    }

    private void DestroyChildren()
    {
        var children = GameObject.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            try { Destroy(children[i], DestroyDelay); }
            catch (Exception ex) { Log.Exception(ex, Name); }
        }
    }
}
