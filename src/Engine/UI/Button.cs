using Engine.Core;

namespace Engine.UI;

/// <summary>Calls its click listeners when tapped while interactable. No colour transitions or selection.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners added by code; a copy of the button starts with none.</summary>
    [field: NonSerialized] public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
