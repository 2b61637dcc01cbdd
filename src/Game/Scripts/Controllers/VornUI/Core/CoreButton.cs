/*
 * Groups a button with its label, image and trigger, and turns a failing call into a log entry so
 * that the caller carries on.
 */
using Engine.Core;
using Engine.UI;

namespace Controllers.VornUI.Core;

/// <summary>One engine button with its label, image and pointer trigger. Setters never throw.</summary>
[Serializable]
public class CoreButton
{
    public CoreUISceneObject sceneObject = new();
    public Button? buttonComponent;
    public CoreText buttonText = new();
    public CoreImage buttonImage = new();
    public PointerTrigger? eventTrigger;

    public CoreUISceneObject SceneObject => sceneObject;
    public Button? ButtonComponent => buttonComponent;
    public CoreText ButtonText => buttonText;
    public CoreImage ButtonImage => buttonImage;
    public PointerTrigger? EventTrigger => eventTrigger;

    public virtual void SetInteractable(bool pIsInteractable)
    {
        // The "!" only quiets the compiler: a null button still throws here, and the catch logs
        // it.
        try { buttonComponent!.Interactable = pIsInteractable; }
        catch (Exception ex) { Log.Exception(ex, "CoreButton.SetInteractable"); }
    }

    /// <summary>Adds a click listener; earlier listeners stay.</summary>
    public virtual void AddListener(Action? pOnClickAction)
    {
        // The wrapper lets a null action be registered: the click then does nothing. The try
        // covers only the registration, not exceptions raised later by the action itself.
        try { buttonComponent!.OnClick.AddListener(() => pOnClickAction?.Invoke()); }
        catch (Exception ex) { Log.Exception(ex, "CoreButton.AddListener"); }
    }
}
