using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Components;

/// <summary>Reports when a graphic is culled by the masks above it (a first "culled" report is kept quiet).</summary>
public class CullingController : BaseBehaviour
{
    public Graphic? m_MaskableGraphic;
    private bool m_IsCulled;
    private bool m_isFirstCall;
    private bool m_subscribed;

    public bool IsCulled => m_IsCulled;

    public event Action<bool>? OnCulled;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_MaskableGraphic == null || m_subscribed) return;
        m_MaskableGraphic.CullStateChanged += OnCullStateChanged;
        m_subscribed = true;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_MaskableGraphic != null && m_subscribed) m_MaskableGraphic.CullStateChanged -= OnCullStateChanged;
        m_subscribed = false;
    }

    /// <summary>Takes one cull report of the graphic (the engine calls it on each change).</summary>
    public void OnCullStateChanged(bool culled)
    {
        m_IsCulled = culled;
        bool first = !m_isFirstCall;
        m_isFirstCall = true;
        if (first && culled) return;
        try { OnCulled?.Invoke(culled); }
        catch (Exception ex) { Log.Exception(ex, Name); }
    }
}
