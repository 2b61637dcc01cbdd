using Engine.Core;

namespace Engine.UI;

/// <summary>A control that can be turned off, alone or through the canvas groups above it.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the control shows (and that catches its touches); optional.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Own flag, enabled and active, and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.StateOf(GameObject).Interactable;

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();
}
