using Controllers.MainUI.Components;
using Engine.Core;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Passes;

/// <summary>What a row of either reward ladder shares: the overlay while it is not reached, one reward widget and
/// "claimable" mark per track, and the looks last shown.</summary>
public abstract class PassRow : UIObject
{
    public GameObject? m_Overlay;
    public bool m_isDataSet;

    public GameObject? Overlay => m_Overlay;
    public bool IsDataSet => m_isDataSet;

    /// <summary>The looks last shown, one per track in the ladder's order.</summary>
    public abstract PassCell[] Cells { get; }

    public void HandleOverlay(bool active)
    {
        if (m_Overlay != null && m_Overlay.ActiveSelf != active) m_Overlay.SetActive(active);
    }

    /// <summary>Shows a track's first reward on its widget, or hides the widget when the track pays nothing here.</summary>
    protected static void ShowFirst(RewardItem? widget, string? friendlyId, long amount)
    {
        if (widget == null) return;
        if (!string.IsNullOrEmpty(friendlyId)) widget.SetData(friendlyId, amount);
        else widget.GameObject.SetActive(false);
    }

    /// <summary>Applies one track's look and remembers it.</summary>
    protected void Apply(int track, RewardItem? widget, GameObject? claimable, PassCell cell, bool held)
    {
        Cells[track] = cell;
        PassRowLooks.Apply(widget, claimable, cell, held);
    }
}
